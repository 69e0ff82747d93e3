using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// Input through the window system's own road, made faster than frames: a click whose press and release
/// reach the game in one frame (a touchpad tap) still clicks, and a burst of key presses arrives whole.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class QuickInputWindowTests : IDisposable
{
    private const string Frames = "120";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_click_with_no_time_between_press_and_release_opens_what_it_clicked()
    {
        var tapped = _dir.File("tapped.png");
        var menu = _dir.File("menu.png");

        var tap = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", _dir.File("tap-data"), "--press", "tap:Statistics", "--shown-shot", tapped, "--frames", Frames);
        var plain = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", _dir.File("plain-data"), "--shown-shot", menu, "--frames", Frames);

        Assert.True(tap.ExitCode == 0, tap.Describe());
        Assert.True(plain.ExitCode == 0, plain.Describe());
        // The statistics window covers most of the menu: most pixels differ from the menu alone.
        var (with, without) = (Picture.Load(tapped), Picture.Load(menu));
        var differing = 0;
        for (var y = 0; y < with.Height; y++)
        {
            for (var x = 0; x < with.Width; x++)
            {
                if (!with[x, y].Equals(without[x, y])) differing++;
            }
        }

        Assert.True(differing > with.Width * with.Height / 2, $"only {differing} pixels changed: the quick click opened nothing");
    }

    [Fact]
    public async Task Sixty_key_presses_between_two_frames_all_reach_the_game()
    {
        var stats = _dir.File("stats.txt");

        var run = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", _dir.File("data"), "--press", "burst:60", "--frame-stats", stats, "--frames", "100");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("key presses the game got 60 (all frames)", File.ReadAllText(stats), StringComparison.Ordinal);
    }
}
