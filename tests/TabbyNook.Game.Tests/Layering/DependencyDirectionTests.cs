/*
 * Reads the C# sources from disk while the tests run and fails with a list of the files that break
 * the layering. One test compares each folder's using lines with the Forbidden table; the other
 * looks for the window library's name anywhere in the text of two projects. Both find the sources
 * through RepositoryRoot and pass over build output under obj.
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
    /// Entries are prefixes, compared with the used namespace plus a semicolon.
    /// "TabbyNook.Game.Board;" therefore bars that namespace alone and leaves
    /// TabbyNook.Game.Board.Rules allowed, while "TabbyNook.Game.Shell" bars Shell.Keys and the
    /// rest below it too.
    /// </summary>
    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "Board/Rules", ["TabbyNook.Game.Board;", "TabbyNook.Game.Shell", "TabbyNook.Game.Online", "TabbyNook.Game.Versus", "TabbyNook.Game.Tutorials", "TabbyNook.Game.Menus", "TabbyNook.Game.Scenes", "TabbyNook.Engine.Rendering", "TabbyNook.Engine.Scenes", "TabbyNook.Engine.Tweening", "TabbyNook.Engine.Routines", "TabbyNook.Engine.Input", "TabbyNook.Engine.Audio"] },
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
        // The Board row skips files under Rules, which have a longer row of their own. A folder
        // that no longer exists makes the enumeration throw, so a rename cannot pass unnoticed.
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => folder != "Board" || !f.Contains($"{Path.DirectorySeparatorChar}Rules{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => UsingLine().Matches(File.ReadAllText(f))
                .Select(m => m.Groups[1].Value + ";")
                .Where(u => forbidden.Any(u.StartsWith))
                .Select(u => Path.GetFileName(f) + ": using " + u))
            .ToList();

        Assert.Empty(offenders);
    }

    [Fact]
    public void The_engine_and_the_game_never_name_the_window_library()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        // The pattern "*.cs*" takes in .csproj files as well, so a package reference is caught as
        // well as a use in code. The search is over raw text, so even a mention in a comment
        // counts.
        var offenders = WindowFreeProjects
            .SelectMany(p => Directory.EnumerateFiles(Path.Combine(src, p), "*.cs*", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("Raylib", StringComparison.Ordinal))
            .ToList();

        Assert.Empty(offenders);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest parent holding TabbyNook.sln, and
    /// throws once it runs out of parents.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "TabbyNook.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run inside the repository.");
    }

    /// <summary>
    /// Multiline lets ^ match at each line start, and group 1 is the namespace without its
    /// semicolon, which the caller puts back for the prefix check.
    /// </summary>
    [GeneratedRegex(@"^using ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
