using System.Globalization;
using System.Text.RegularExpressions;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// What a start shows first and what it leaves for later: the first frame on screen is the menu's (the
/// start scene, which draws nothing, is never shown), and the score server comes up only after it.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed partial class StartOrderWindowTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task The_first_frame_shown_is_the_menu_and_the_score_server_starts_after_it()
    {
        var marks = await Start("first");
        Assert.True(marks.ContainsKey("server up"), Describe(marks));
        // One frame: the two marks are a microsecond apart, so at most a millisecond in the summary's rounding.
        Assert.True(marks["game shown"] - marks["first frame"] <= 1, Describe(marks));
        Assert.True(marks["server up"] >= marks["game shown"], Describe(marks));
    }

    // Four seconds of frames: the server is up well within them once the menu shows.
    private async Task<Dictionary<string, double>> Start(string name)
    {
        var stats = _dir.File(name + ".txt");
        var run = await AppRunner.RunAsync(needsDisplay: true,
            "--data-dir", _dir.File("data"), "--frames", "240", "--frame-stats", stats);
        Assert.True(run.ExitCode == 0, run.Describe());
        return StartMarks(File.ReadAllText(stats));
    }

    private static string Describe(Dictionary<string, double> marks) =>
        string.Join("; ", marks.OrderBy(mark => mark.Value).Select(mark => string.Create(CultureInfo.InvariantCulture, $"{mark.Key} {mark.Value:F0}")));

    private static Dictionary<string, double> StartMarks(string stats)
    {
        var line = StartLine().Match(stats);
        Assert.True(line.Success, stats);
        return line.Groups[1].Value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(mark => (Step: mark[..mark.LastIndexOf(' ')], At: double.Parse(mark[(mark.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)))
            .ToDictionary(mark => mark.Step, mark => mark.At, StringComparer.Ordinal);
    }

    [GeneratedRegex(@"start, ms since launch:(.*)")]
    private static partial Regex StartLine();
}
