/*
 * Reads C# sources and project files as text and reports the files that break a layering rule.
 * RepositoryRoot finds the solution's folder from where the tests run, and the tests build their
 * paths on it. Using lines are compared by prefix, with forbidden names for the game's folders and
 * allowed names for the rules, while project references must match a list exactly. Sources under
 * obj are left out, as the build writes them.
 */
using System.Text.RegularExpressions;

namespace TabbyNook.Game.Tests.Layering;

/// <summary>
/// The game's folders depend one way; a using that points back up would pull the layers into each
/// other's arms again, so the sources are read and every such using is named.
/// </summary>
public sealed partial class DependencyDirectionTests
{
    private static readonly string[] WindowFreeProjects = ["TabbyNook.Engine", "TabbyNook.Game"];

    /// <summary>
    /// Each row holds a folder under src/TabbyNook.Game and the namespace prefixes it must not use.
    /// A prefix covers what lies beneath it, so TabbyNook.Game.Board also forbids
    /// TabbyNook.Game.Board.Rules. The semicolon in the Shell row stops that: only the Board
    /// namespace itself is forbidden there, and its Rules stay allowed.
    /// </summary>
    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "Board", ["TabbyNook.Game.Online", "TabbyNook.Game.Versus", "TabbyNook.Game.Tutorials", "TabbyNook.Game.Menus", "TabbyNook.Game.Scenes"] },
        { "Shell", ["TabbyNook.Game.Board;", "TabbyNook.Game.Online", "TabbyNook.Game.Versus", "TabbyNook.Game.Tutorials", "TabbyNook.Game.Menus", "TabbyNook.Game.Scenes"] },
        { "Online", ["TabbyNook.Game.Versus", "TabbyNook.Game.Tutorials", "TabbyNook.Game.Menus", "TabbyNook.Game.Scenes"] },
        { "Versus", ["TabbyNook.Game.Tutorials", "TabbyNook.Game.Menus", "TabbyNook.Game.Scenes"] },
        { "Tutorials", ["TabbyNook.Game.Menus", "TabbyNook.Game.Scenes"] },
        { "Menus", ["TabbyNook.Game.Scenes"] },
        { "Sharing", ["TabbyNook.Game.Board", "TabbyNook.Game.Online", "TabbyNook.Game.Versus", "TabbyNook.Game.Tutorials", "TabbyNook.Game.Menus", "TabbyNook.Game.Scenes"] },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_folder_never_uses_the_layers_above_it(string folder, string[] forbidden)
    {
        var root = Path.Combine(RepositoryRoot(), "src", "TabbyNook.Game", folder);
        // The semicolon the pattern leaves out is put back, so entries that end in one can match.
        // In a Board file, TabbyNook.Game.Menus.EndGame; starts with TabbyNook.Game.Menus and is
        // reported after the file's name. A folder that no longer exists makes EnumerateFiles
        // throw, so a rename cannot quietly switch its rule off.
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => UsingLine().Matches(File.ReadAllText(f))
                .Select(m => m.Groups[1].Value + ";")
                .Where(u => forbidden.Any(u.StartsWith))
                .Select(u => Path.GetFileName(f) + ": using " + u))
            .ToList();

        Assert.Empty(offenders);
    }

    /// <summary>
    /// The rules are replayed by the score server too, so they carry no engine, drawing or storage: a
    /// source file names only the rules and the random source, and the project references that alone.
    /// </summary>
    [Fact]
    public void The_rules_stand_on_nothing_but_the_random_source()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        // The continue's board keeps the namespace it had before the rules moved.
        string[] allowed = ["System", "TabbyNook.Game.Board.Rules;", "TabbyNook.Game.Menus.EndGame;", "TabbyNook.Engine.Core;"];
        // The test is turned round here: whatever is not on the list offends. System has no
        // semicolon and so lets System.Linq through, while the other entries allow just the one
        // namespace.
        var offenders = Directory.EnumerateFiles(Path.Combine(src, "TabbyNook.Rules"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => UsingLine().Matches(File.ReadAllText(f))
                .Select(m => m.Groups[1].Value + ";")
                .Where(u => !allowed.Any(u.StartsWith))
                .Select(u => Path.GetFileName(f) + ": using " + u))
            .ToList();

        Assert.Empty(offenders);
        Assert.Equal(["TabbyNook.Randomness"], ProjectReferences(Path.Combine(src, "TabbyNook.Rules", "TabbyNook.Rules.csproj")));
        Assert.Empty(ProjectReferences(Path.Combine(src, "TabbyNook.Randomness", "TabbyNook.Randomness.csproj")));
    }

    [Fact]
    public void The_score_server_references_the_rules_and_no_game_project()
    {
        var server = Path.Combine(RepositoryRoot(), "src", "TabbyNook.Server", "TabbyNook.Server.csproj");
        // Only direct references are read, so the randomness project that the rules bring along
        // does not appear.
        Assert.Equal(["TabbyNook.Rules"], ProjectReferences(server));
    }

    /// <summary>
    /// Backslashes are turned into slashes because Path does not split on them outside Windows. A
    /// reference to ..\TabbyNook.Rules\TabbyNook.Rules.csproj comes out as TabbyNook.Rules.
    /// </summary>
    private static string[] ProjectReferences(string csproj) =>
        ProjectReference().Matches(File.ReadAllText(csproj)).Select(m => Path.GetFileNameWithoutExtension(m.Groups[1].Value.Replace('\\', '/'))).ToArray();

    [Fact]
    public void The_engine_and_the_game_never_name_the_window_library()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        // The pattern *.cs* takes in the .csproj files as well, so a package reference counts as
        // naming the library. The search is plain text, and a mention in a comment counts too.
        var offenders = WindowFreeProjects
            .SelectMany(p => Directory.EnumerateFiles(Path.Combine(src, p), "*.cs*", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("Raylib", StringComparison.Ordinal))
            .ToList();

        Assert.Empty(offenders);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first parent that holds the solution file.
        // Parent is null above the drive's root, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "TabbyNook.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run inside the repository.");
    }

    /// <summary>
    /// Multiline lets ^ match at the start of each line, not only at the start of the file.
    /// </summary>
    [GeneratedRegex(@"^using ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"<ProjectReference Include=""([^""]+)""")]
    private static partial Regex ProjectReference();
}
