/*
 * Runs the app three times per case over the same data and state folders: once with a crash
 * planted at the given site, then twice normally. The first run must leave one report, whose path
 * its standard error names. The second run must name that path again and the third must not, so
 * the order of the runs matters.
 */
namespace TabbyNook.Desktop.Tests.Window;

/// <summary>An exception nothing catches leaves a report in the state folder, and the next start says so once.</summary>
[Collection(WindowTestGroup.Name)]
public sealed class CrashReportWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the single report expected below is never
    /// joined by another case's.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tabbynook-crash-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("main", "the main thread", true)]
    [InlineData("worker", "a worker", true)]
    [InlineData("server", "the embedded server", false)]
    public async Task A_planted_crash_writes_a_report_that_the_next_start_mentions_once(string site, string where, bool fatal)
    {
        var environment = new Dictionary<string, string> { ["XDG_STATE_HOME"] = Path.Combine(_root, "state") };
        var stateDir = Path.Combine(_root, "state", "tabbynook");
        var data = Path.Combine(_root, "data");

        var crashed = await AppRunner.RunAsync(needsDisplay: true, environment, "--data-dir", data, "--plant-crash", site, "--frames", "240");

        // A crash in the embedded server must not fail the process, while the other two sites must
        // end it with a non-zero code.
        if (fatal) Assert.NotEqual(0, crashed.ExitCode);
        else Assert.True(crashed.ExitCode == 0, crashed.Describe());
        var report = Assert.Single(Directory.GetFiles(stateDir, "crash-*.txt"));
        Assert.Contains($"Tabby Nook crashed: the report is {report}", crashed.StandardError, StringComparison.Ordinal);
        var text = await File.ReadAllTextAsync(report);
        // The place goes into the pattern unescaped, which works while the values hold only
        // letters and spaces.
        Assert.Matches(@"^Tabby Nook \d+\.\d+\.\d+( \(commit [0-9a-f]{7}\))? crashed \(" + where + @"\)", text);
        Assert.Contains("System: ", text, StringComparison.Ordinal);
        Assert.Contains("PlantedCrashException: A crash planted on ", text, StringComparison.Ordinal);
        Assert.Contains("   at TabbyNook.Desktop.Diagnostics.PlantedCrash", text, StringComparison.Ordinal);
        // Index 1 is the text after the heading, so a matching line above it does not count; with
        // no heading the index throws and the test fails.
        Assert.Contains("INF TabbyNook: Tabby Nook ", text.Split("Last lines of the log")[1], StringComparison.Ordinal);

        var next = await AppRunner.RunAsync(needsDisplay: true, environment, "--data-dir", data, "--frames", "5");
        var again = await AppRunner.RunAsync(needsDisplay: true, environment, "--data-dir", data, "--frames", "5");

        Assert.True(next.ExitCode == 0, next.Describe());
        Assert.Contains($"The last run of Tabby Nook crashed; its report is {report}", next.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("last run", again.StandardError, StringComparison.Ordinal);
    }
}
