/*
 * Keeps the --help text in step with the README and checks which arguments are answered at once.
 * The first test collects setting names from the README's table and looks for each in
 * ServerUsage.Help. The others call ServerUsage.AnswerFor, where a text is the answer to print and
 * null means the server should start.
 */
using System.Text.RegularExpressions;
using TabbyNook.Server.Hosting;

namespace TabbyNook.Server.Tests;

/// <summary>--help names every setting of the README's table; --version and --help answer instead of starting.</summary>
public sealed partial class ServerUsageTests
{
    [Fact]
    public void Help_names_every_setting_the_readme_lists()
    {
        // Climbs from the build output to the folder with the solution, so the test has to run
        // inside the checkout.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "TabbyNook.sln"))) dir = dir.Parent;
        var readme = File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        var section = readme[readme.IndexOf("## The score server", StringComparison.Ordinal)..];
        var settings = SettingCell().Matches(section).SelectMany(m => m.Groups[1].Value.Split("`, `")).ToList();

        // Assert.All passes on an empty list, so one known setting proves that the table was found
        // and parsed.
        Assert.Contains("Database:SqliteFile", settings);
        Assert.All(settings, setting => Assert.Contains("--" + setting.Replace(":velvetmoss", ":NAME", StringComparison.Ordinal), ServerUsage.Help, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "--version" }, "Tabby Nook score server ")]
    [InlineData(new[] { "--Urls", "http://127.0.0.1:1", "--help" }, "Usage: TabbyNook.Server")]
    public void Version_and_help_answer_instead_of_starting(string[] args, string start) =>
        Assert.StartsWith(start, ServerUsage.AnswerFor(args), StringComparison.Ordinal);

    [Fact]
    public void Settings_alone_start_the_server() => Assert.Null(ServerUsage.AnswerFor(["--Urls", "http://127.0.0.1:1"]));

    /// <summary>
    /// Captures a row's first cell when it holds names with a colon; a cell with several keeps the
    /// inner backticks, on which the caller splits.
    /// </summary>
    [GeneratedRegex(@"^\| `([A-Za-z]+:[A-Za-z:`, ]+)` \|", RegexOptions.Multiline)]
    private static partial Regex SettingCell();
}
