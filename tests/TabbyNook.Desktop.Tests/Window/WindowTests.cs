/*
 * Starts the app as its own process with a fresh data folder per test, then checks the exit code,
 * the output and the screenshot. Pictures are judged by colour counts and plain areas instead of a
 * stored reference image, so artwork can change without breaking the tests. The damage tests spoil
 * a file in the data folder before the launch and expect the game to run on regardless. The
 * collection defined at the end is shared by the window test classes and keeps them from running
 * side by side.
 */
using System.Globalization;
using TabbyNook.Testing;
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Showcase;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// The real app in a real (virtual) window: it starts, draws a scene, saves what the window shows
/// and quits cleanly. One at a time, so two virtual displays never race for a number.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class WindowTests : IDisposable
{
    private const int Frames = 30;
    private const int ServerFrames = 240;

    // A drawn screen has hundreds of colours; an empty clear has one.
    private const int MinDistinctColours = 60;
    /// <summary>
    /// Share of pixels that differ from the commonest colour. At 540 x 960 a quarter is 129,600
    /// pixels, so a few small coloured items on an empty background are not enough.
    /// </summary>
    private const double MinDrawnShare = 0.25;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(ShowcaseScene.SceneName)]
    [InlineData("Gallery")]
    [InlineData(DailyRewardsSceneBuilder.SceneName)]
    public async Task The_app_draws_a_scene_into_a_540_by_960_window_and_saves_it(string? scene)
    {
        var shot = _dir.File("shot.png");
        var args = new List<string> { "--data-dir", _dir.File("data"), "--screenshot", shot, "--frames", Frames.ToString(), "--seed", "7" };
        // A null scene leaves the option out, so that case covers the app's own choice of first
        // scene.
        if (scene is not null) args.AddRange(["--scene", scene]);

        var run = await AppRunner.RunAsync(needsDisplay: true, [.. args]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Describe());
        var picture = Picture.Load(shot);
        Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (picture.Width, picture.Height));
        // Colour count and drawn share catch different failures: a small colourful patch passes
        // the first check alone, and a large two-colour area passes the second alone.
        Assert.True(picture.DistinctColours() >= MinDistinctColours, $"only {picture.DistinctColours()} colours: the screen looks blank");
        Assert.True(picture.ShareUnlikeCommonest() >= MinDrawnShare, $"only {picture.ShareUnlikeCommonest():P0} of the pixels are drawn on");
        Assert.True(File.Exists(Path.Combine(_dir.File("data"), "prefs.db")), "the preference store was not opened in --data-dir");
        Assert.DoesNotContain("INFO:", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_damaged_save_is_kept_aside_and_the_player_is_told_where()
    {
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        // Plain text under the store's file name makes the file exist but fail to open as a
        // database.
        File.WriteAllText(Path.Combine(data, "prefs.db"), "this is not a database, just a scribble over one");

        var run = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", data, "--frames", "2");

        Assert.True(run.ExitCode == 0, run.Describe());
        // Exactly one file may be set aside, and its full path must appear in the output so the
        // player can find it.
        var kept = Assert.Single(Directory.GetFiles(data, "prefs.db.corrupt-*"));
        Assert.Contains(kept, run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_score_server_that_cannot_start_is_named_and_the_menu_still_shows()
    {
        var data = _dir.File("data");
        // A directory takes the place of the database file, so the server cannot open or create
        // its database there.
        Directory.CreateDirectory(Path.Combine(data, Desktop.Online.EmbeddedServer.DatabaseFile));
        var shot = _dir.File("menu.png");

        // The server starts once the menu shows: four seconds of frames leave it time to fail.
        var run = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", data, "--screenshot", shot, "--frames", ServerFrames.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("leaderboards are off", run.StandardError, StringComparison.Ordinal);
        Assert.True(Picture.Load(shot).DistinctColours() >= MinDistinctColours, "the menu was not drawn\n" + run.Describe());
    }

    [Fact]
    public async Task A_wider_window_shows_the_whole_portrait_screen_between_warm_bars()
    {
        const int width = 800;
        const int height = 900;
        var shot = _dir.File("wide.png");

        var run = await AppRunner.RunAsync(needsDisplay: true,
            "--data-dir", _dir.File("data"), "--scene", ShowcaseScene.SceneName, "--screenshot", shot, "--frames", "5", "--window", $"{width}x{height}");

        Assert.True(run.ExitCode == 0, run.Describe());
        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The expected box comes from the game's own fitting code. A centred 540 x 960 screen
        // scaled to a height of 900 is 506.25 wide and starts at x = 146.875.
        var box = Letterbox.Fit(width, height);
        var bar = RayColors.Of(Palette.Letterbox);
        // Rounding outwards and stepping one pixel further keeps blended edge pixels out of the
        // bar checks. With the box above, left is 145 and right is 655.
        var left = (int)MathF.Floor(box.X) - 1;
        var right = (int)MathF.Ceiling(box.X + box.Width) + 1;
        Assert.True(picture.AllEqual(bar, 0, 0, left, height), "the left bar is not plain bar colour");
        Assert.True(picture.AllEqual(bar, right, 0, width, height), "the right bar is not plain bar colour");

        // Just inside each edge of the screen the scene is drawn, so the picture fills its box unstretched.
        Assert.False(picture.AllEqual(bar, left + 3, 0, left + 6, height), "nothing drawn at the screen's left edge");
        // Three columns are sampled at each side, 148 to 150 and 649 to 651 in the example. One
        // pixel unlike the bar colour is enough, so a scene that is only partly drawn at its edge
        // still passes.
        Assert.False(picture.AllEqual(bar, right - 6, 0, right - 3, height), "nothing drawn at the screen's right edge");
        Assert.True(picture.DistinctColours(left + 2, 0, right - 2, height) >= MinDistinctColours);
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "zero")]
    [InlineData("--scene", "NoSuchScene")]
    public async Task Bad_command_lines_exit_with_2_and_say_why(params string[] args)
    {
        // The data folder is valid, which leaves the appended arguments as the only mistake.
        var run = await AppRunner.RunAsync(needsDisplay: false, ["--data-dir", _dir.File("data"), .. args]);

        Assert.True(run.ExitCode == CommandLine.UsageExitCode, run.Describe());
        Assert.False(string.IsNullOrWhiteSpace(run.StandardError), "nothing was said about the mistake\n" + run.Describe());
    }
}

/// <summary>
/// Classes that carry this collection's name run one after another, and the flag also keeps the
/// collection from running in parallel with others. A new test class that opens a window needs the
/// same attribute.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTestGroup
{
    public const string Name = "Window";
}
