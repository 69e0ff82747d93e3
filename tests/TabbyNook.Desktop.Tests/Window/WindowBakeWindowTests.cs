using System.Globalization;
using System.Text.RegularExpressions;
using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// A window's art is baked once at its full size and its opening and closing scale that picture: opening and
/// closing the pause window again and again bakes nothing the first opening did not.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed partial class WindowBakeWindowTests : IDisposable
{
    private const int Frames = 700;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Opening_and_closing_the_pause_window_five_times_bakes_what_once_does()
    {
        var data = _dir.File("data");
        var first = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", data, "--frames", "5");
        Assert.True(first.ExitCode == 0, first.Describe());
        using (var store = SqlitePreferenceStore.Open(data))
        {
            store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
            foreach (var cat in StoredKeys.CatNames) store.SetInt(cat, 1);
        }

        var once = await BakesAsync(data, "once", times: 1);
        var often = await BakesAsync(data, "often", times: 5);

        Assert.True(once > 0, "the run baked nothing");
        Assert.Equal(once, often);
    }

    private async Task<int> BakesAsync(string source, string name, int times)
    {
        // Each run from the same saved game, so both start from the same board.
        var data = _dir.File(name);
        Directory.CreateDirectory(data);
        File.Copy(Path.Combine(source, SqlitePreferenceStore.FileName), Path.Combine(data, SqlitePreferenceStore.FileName));
        var stats = _dir.File(name + ".txt");
        var args = new List<string> { "--data-dir", data, "--seed", "3", "--open", "Game", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", stats };
        for (var i = 0; i < times; i++) args.AddRange(["--press", "PauseButton", "--press", "Continue"]);
        var run = await AppRunner.RunAsync(needsDisplay: true, [.. args]);
        Assert.True(run.ExitCode == 0, run.Describe());
        var bakes = InAll().Match(File.ReadAllText(stats));
        Assert.True(bakes.Success, File.ReadAllText(stats));
        return int.Parse(bakes.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"(\d+) in all")]
    private static partial Regex InAll();
}
