/*
 * Checks that CommandLine.Parse turns an argument array into either a filled AppOptions or an
 * error text. Each test parses its own array and inspects the result, so they share no state and
 * may run in any order. Tests of accepted input go straight to Options with a null-forgiving mark,
 * so an unexpected refusal there shows up as a null reference rather than as the parser's message.
 */
using TabbyNook.Desktop.App;

namespace TabbyNook.Desktop.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_into_its_place()
    {
        // The seed of -3 matters here: a value that begins with a dash has to be read as the value
        // of --seed, not as the next option.
        var result = CommandLine.Parse(
        [
            "--data-dir", "/tmp/d", "--server", "http://127.0.0.1:5000", "--screenshot", "s.png", "--frames", "12",
            "--scene", "Showcase", "--seed", "-3", "--window", "800x900", "--frame-stats", "f.txt", "--art", "vector",
            "--add-scene", "ShareScene", "--capture-frame", "c.png", "--export-sounds", "/tmp/sounds",
        ]);

        Assert.Null(result.Error);
        // Comparing against a whole AppOptions also catches an option that lands in a second
        // property or disturbs a default.
        Assert.Equal(
            new AppOptions
            {
                DataDir = "/tmp/d",
                ServerUrl = "http://127.0.0.1:5000",
                ScreenshotPath = "s.png",
                Frames = 12,
                Scene = "Showcase",
                Seed = -3,
                WindowSize = (800, 900),
                FrameStatsPath = "f.txt",
                Art = TabbyNook.Desktop.Rendering.ArtMode.Vector,
                AddedScene = "ShareScene",
                CaptureFramePath = "c.png",
                ExportSoundsDir = "/tmp/sounds",
            },
            result.Options);
    }

    [Fact]
    public void Presses_are_kept_in_the_order_given_and_a_launch_into_versus_is_its_own_flag()
    {
        // "Versus" appears both as the value of a --press and as the flag --versus, so the flag
        // has to come from the option and not from the press.
        var options = CommandLine.Parse(["--press", "Versus", "--press", "key:Escape", "--press", "wheel:-2.5", "--press", "pad:RB", "--press", "Play", "--versus"]).Options!;

        Assert.Equal(["Versus", "key:Escape", "wheel:-2.5", "pad:RB", "Play"], options.Presses);
        Assert.True(options.Versus);
        Assert.Empty(CommandLine.Parse([]).Options!.Presses);
    }

    [Fact]
    public void A_launch_can_open_a_game_scene_in_place_of_the_menu()
    {
        Assert.Equal(TabbyNook.Game.Shell.Navigation.SceneNames.EndGame, CommandLine.Parse(["--open", "EndGame"]).Options!.OpenAfterStart);
        Assert.Null(CommandLine.Parse([]).Options!.OpenAfterStart);
    }

    /// <summary>
    /// The cases cover a plain launch with no budget, a screenshot that falls back to the default
    /// count, an explicit count that overrides that default, and a count that makes the run
    /// scripted even without a screenshot.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--screenshot", "a.png" }, AppOptions.DefaultScreenshotFrames, true)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "3" }, 3, true)]
    [InlineData(new[] { "--frames", "3" }, 3, true)]
    public void A_screenshot_or_a_frame_count_makes_a_scripted_run_with_a_frame_budget(string[] args, int? budget, bool scripted)
    {
        var options = CommandLine.Parse(args).Options!;

        Assert.Equal(budget, options.FrameBudget);
        Assert.Equal(scripted, options.IsScripted);
    }

    /// <summary>
    /// Some cases are well formed and still refused: 20x20 parses as a size, and "endgame" differs
    /// from the accepted "EndGame" only in case.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("data-dir", "x")]
    [InlineData("--data-dir")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--server", "not a url")]
    [InlineData("--server", "ftp://example.test")]
    [InlineData("--server", "http://scores.example.test/")]
    [InlineData("--server", "http://192.168.1.20:5080/")]
    [InlineData("--window", "800")]
    [InlineData("--window", "20x20")]
    [InlineData("--scene", "")]
    [InlineData("--press", "key:F5")]
    [InlineData("--press", "wheel:down")]
    [InlineData("--press", "wheel:NaN")]
    [InlineData("--press", "pad:X")]
    [InlineData("--press", "pad:")]
    [InlineData("--open", "endgame")]
    [InlineData("--open", "3")]
    [InlineData("--open", "Start")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--export-sounds")]
    [InlineData("--screenshot", " ")]
    [InlineData("--art", "pixel")]
    [InlineData("--frame-stats")]
    [InlineData("--add-scene")]
    [InlineData("--capture-frame", "")]
    public void Unknown_or_malformed_options_are_refused(params string[] args)
    {
        var result = CommandLine.Parse(args);

        // A refusal must leave no half-filled options behind and must give the user something to
        // read.
        Assert.Null(result.Options);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }

    /// <summary>
    /// The last address only begins like the loopback one. It is an ordinary host name, so a check
    /// on the text's prefix would wrongly let it through.
    /// </summary>
    [Theory]
    [InlineData("https://scores.example.test/", true)]
    [InlineData("http://127.0.0.1:5080/", true)]
    [InlineData("http://[::1]:5080/", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://10.0.0.2:5080/", false)]
    [InlineData("http://127.0.0.1.example.test/", false)]
    public void Plain_http_goes_only_to_this_machine(string url, bool allowed)
    {
        var result = CommandLine.Parse(["--server", url]);

        Assert.Equal(allowed, result.Options is not null);
        if (!allowed) Assert.Contains("https", result.Error, StringComparison.Ordinal);
    }
}
