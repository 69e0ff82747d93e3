/*
 * Compares two sets of option names, one cut out of the README's options table and one out of
 * CommandLine.Usage, and checks the parsing of two further options. Both sets go through the
 * HelpOption pattern, so a change to it affects both sides.
 */
using System.Text.RegularExpressions;
using TabbyNook.Desktop.App;

namespace TabbyNook.Desktop.Tests.App;

/// <summary>--help and the README's table of options tell of the same options.</summary>
public sealed partial class HelpTextTests
{
    [Fact]
    public void Help_lists_every_option_of_the_readme_and_no_other()
    {
        var readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        var table = readme[readme.IndexOf("## Options", StringComparison.Ordinal)..];
        // Keeps the text up to the next second-level heading. The options section must therefore
        // not be the README's last, or IndexOf gives -1 and the slice throws.
        table = table[..table.IndexOf("\n## ", 3, StringComparison.Ordinal)];

        var inReadme = TableCell().Matches(table).SelectMany(cell => HelpOption().Matches(" " + cell.Groups[1].Value)).Select(m => m.Groups[1].Value).ToHashSet();
        var inHelp = HelpOption().Matches(CommandLine.Usage).Select(m => m.Groups[1].Value).ToHashSet();

        // Two empty sets would be equal, so these names prove that the pattern found something.
        Assert.Contains("--version", inHelp);
        Assert.Contains("--plant-crash", inHelp);
        Assert.Equal(inReadme.Order(), inHelp.Order());
    }

    [Fact]
    public void Version_is_a_flag_of_its_own()
    {
        Assert.True(CommandLine.Parse(["--version"]).Options!.ShowVersion);
        Assert.Equal(TabbyNook.Desktop.Diagnostics.CrashSite.Worker, CommandLine.Parse(["--plant-crash", "worker"]).Options!.PlantCrash);
        Assert.NotNull(CommandLine.Parse(["--plant-crash", "everywhere"]).Error);
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries' folder until a folder holds the solution file; above the
        // drive's root Parent is null and the search ends in the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "TabbyNook.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository's root was not found.");
    }

    [GeneratedRegex(@"^\| `([^`]+)`", RegexOptions.Multiline)]
    private static partial Regex TableCell();

    [GeneratedRegex(@"(?:^|\s)(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex HelpOption();
}
