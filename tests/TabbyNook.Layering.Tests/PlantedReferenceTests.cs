/*
 * Tests the layering check against the real LayerTable, with code that breaks a layer's line, code
 * that keeps it, and project files that break it. The code cases go through Check, which compiles
 * the source in memory, reads the type uses from the image and returns the offences as text. The
 * project file cases skip compilation and hand parsed XML to ProjectFiles. Expected texts are
 * compared whole, so a change to a layer's name, its entries or the wording of a message shows up
 * here.
 */
using System.Xml.Linq;
using TabbyNook.Layering.Tests.Fixtures;
using TabbyNook.Layering.Tests.Metadata;
using TabbyNook.Layering.Tests.Rules;

namespace TabbyNook.Layering.Tests;

/// <summary>
/// The check is only worth something if it fails: each case compiles a small assembly that plants one
/// forbidden reference in one layer, each in another corner of the metadata, and the check must name it.
/// </summary>
public sealed class PlantedReferenceTests
{
    /// <summary>
    /// Each row holds the assembly name to compile under, the source, and the whole expected
    /// message: layer, offending type, named type and, in brackets, the named type's home assembly.
    /// The layer is the one whose line is broken, not always the project's. System.Random in
    /// TabbyNook.Rules shows how an entry decides: "-*" matches with length 0, "+System.*" with 7
    /// and "-System.Random" with 13, so the last wins and the type is refused. Types are written
    /// with full names, so the sources need no using lines. The Stray row expects another message,
    /// because no layer holds that assembly.
    /// </summary>
    public static TheoryData<string, string, string> Planted => new()
    {
        {
            "TabbyNook.Engine",
            "namespace TabbyNook.Engine.Core.Deep { public static class Planted { public static System.Type Of() => typeof(TabbyNook.Game.Board.GenerateGrid); } }",
            "Engine: TabbyNook.Engine.Core.Deep.Planted names TabbyNook.Game.Board.GenerateGrid (TabbyNook.Game)"
        },
        {
            "TabbyNook.Engine",
            "namespace TabbyNook.Engine.Rendering { public sealed class Planted { public Raylib_cs.Color Tint; } }",
            "Engine: TabbyNook.Engine.Rendering.Planted names Raylib_cs.Color (Raylib-cs)"
        },
        {
            "TabbyNook.Engine",
            "namespace TabbyNook.Engine.Preferences { public static class Planted { public static bool Open() { Microsoft.Data.Sqlite.SqliteConnection c = null; return c == null; } } }",
            "Engine: TabbyNook.Engine.Preferences.Planted names Microsoft.Data.Sqlite.SqliteConnection (Microsoft.Data.Sqlite)"
        },
        {
            "TabbyNook.Engine",
            "namespace TabbyNook.Engine.Core { public static class Planted { public static string Where() => TabbyNook.Desktop.Storage.DataFolder.Resolve(null); } }",
            "Engine: TabbyNook.Engine.Core.Planted names TabbyNook.Desktop.Storage.DataFolder (TabbyNook.Desktop)"
        },
        {
            // Outside its project's namespaces code still obeys its project.
            "TabbyNook.Engine",
            "namespace Elsewhere { public static class Planted { public static System.Type Of() => typeof(TabbyNook.Game.Board.GenerateGrid); } }",
            "Engine: Elsewhere.Planted names TabbyNook.Game.Board.GenerateGrid (TabbyNook.Game)"
        },
        {
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Shell { public sealed class Planted : System.Collections.Generic.List<Raylib_cs.Color> { } }",
            "Game: TabbyNook.Game.Shell.Planted names Raylib_cs.Color (Raylib-cs)"
        },
        {
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Online { public static class Planted { public static void Try() { try { } catch (Microsoft.Data.Sqlite.SqliteException) { } } } }",
            "Game: TabbyNook.Game.Online.Planted names Microsoft.Data.Sqlite.SqliteException (Microsoft.Data.Sqlite)"
        },
        {
            // Inside a lambda: the closure is a nested type the compiler makes.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Online { public static class Planted { public static System.Func<object> Later() => () => typeof(TabbyNook.Server.ServerApp); } }",
            "Game: TabbyNook.Game.Online.Planted names TabbyNook.Server.ServerApp (TabbyNook.Server)"
        },
        {
            // The hub named from the rules' own namespace: the enclosing namespace needs no using line.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Board.Rules; public static class Planted { public static int Cells(GenerateGrid grid) => 0; }",
            "Rules: TabbyNook.Game.Board.Rules.Planted names TabbyNook.Game.Board.GenerateGrid (TabbyNook.Game)"
        },
        {
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Board.Rules.Search { public static class Planted { public static System.Type Of() => typeof(TabbyNook.Engine.Core.Component); } }",
            "Rules: TabbyNook.Game.Board.Rules.Search.Planted names TabbyNook.Engine.Core.Component (TabbyNook.Engine)"
        },
        {
            // A rules project of its own is held by the same line.
            "TabbyNook.Rules",
            "namespace TabbyNook.Rules { public static class Planted { public static System.Threading.Tasks.Task Later() => System.Threading.Tasks.Task.CompletedTask; } }",
            "Rules: TabbyNook.Rules.Planted names System.Threading.Tasks.Task (System.Private.CoreLib)"
        },
        {
            "TabbyNook.Rules",
            "namespace TabbyNook.Rules.Draw { public static class Planted { public static int Roll() => new System.Random().Next(); } }",
            "Rules: TabbyNook.Rules.Draw.Planted names System.Random (System.Private.CoreLib)"
        },
        {
            "TabbyNook.Rules",
            "namespace TabbyNook.Rules { public static class Planted { public static long Now() => System.DateTime.UtcNow.Ticks; } }",
            "Rules: TabbyNook.Rules.Planted names System.DateTime (System.Private.CoreLib)"
        },
        {
            // The framework's namespace is allowed for its own types, not for what lies under it.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Board.Rules { public static class Planted { public static bool Saved() => System.IO.File.Exists(\"board\"); } }",
            "Rules: TabbyNook.Game.Board.Rules.Planted names System.IO.File (System.Private.CoreLib)"
        },
        {
            // A typeof in an attribute's argument.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Board { [System.ComponentModel.TypeConverter(typeof(TabbyNook.Game.Versus.Entry.MultipleyerButtonAnim))] public sealed class Planted { } }",
            "Board: TabbyNook.Game.Board.Planted names TabbyNook.Game.Versus.Entry.MultipleyerButtonAnim (TabbyNook.Game)"
        },
        {
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Shell { public sealed class Planted { public TabbyNook.Game.Board.GenerateGrid Grid { get; set; } } }",
            "Shell: TabbyNook.Game.Shell.Planted names TabbyNook.Game.Board.GenerateGrid (TabbyNook.Game)"
        },
        {
            // A generic method's argument.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Online.Leaderboard { public static class Planted { public static int None() => System.Array.Empty<TabbyNook.Game.Menus.RestartGame>().Length; } }",
            "Online: TabbyNook.Game.Online.Leaderboard.Planted names TabbyNook.Game.Menus.RestartGame (TabbyNook.Game)"
        },
        {
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Versus { public sealed class Planted { private readonly System.Collections.Generic.List<TabbyNook.Game.Tutorials.Tutorial> _steps = new(); public int Count => _steps.Count; } }",
            "Versus: TabbyNook.Game.Versus.Planted names TabbyNook.Game.Tutorials.Tutorial (TabbyNook.Game)"
        },
        {
            // Inside an async method: the state machine is a nested type the compiler makes.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Tutorials { public static class Planted { public static async System.Threading.Tasks.Task<System.Type> Run() { await System.Threading.Tasks.Task.Yield(); return typeof(TabbyNook.Game.Menus.StartGameMenu); } } }",
            "Tutorials: TabbyNook.Game.Tutorials.Planted names TabbyNook.Game.Menus.StartGameMenu (TabbyNook.Game)"
        },
        {
            // A parameter by reference.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Menus { public static class Planted { public static void Make(out TabbyNook.Game.Scenes.StartSceneBuilder builder) => builder = null; } }",
            "Menus: TabbyNook.Game.Menus.Planted names TabbyNook.Game.Scenes.StartSceneBuilder (TabbyNook.Game)"
        },
        {
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Sharing { public static class Planted { public static bool Merges() => TabbyNook.Game.Board.Rules.ChipLadder.CanMerge(1, 2); } }",
            "Sharing: TabbyNook.Game.Sharing.Planted names TabbyNook.Game.Board.Rules.ChipLadder (TabbyNook.Rules)"
        },
        {
            // A generic constraint.
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Sharing { public static class Planted { public static bool Is<T>(T tutorial) where T : TabbyNook.Game.Board.IBoardTutorial => tutorial != null; } }",
            "Sharing: TabbyNook.Game.Sharing.Planted names TabbyNook.Game.Board.IBoardTutorial (TabbyNook.Game)"
        },
        {
            "TabbyNook.Game",
            "namespace TabbyNook.Game.Sharing { public static class Planted { public static System.Type Of() => typeof(TabbyNook.Rules.Moved); } } namespace TabbyNook.Rules { public static class Moved { } }",
            "Sharing: TabbyNook.Game.Sharing.Planted names TabbyNook.Rules.Moved (TabbyNook.Game)"
        },
        {
            // An interface it implements.
            "TabbyNook.Server",
            "namespace TabbyNook.Server.Scores { public sealed class Planted : TabbyNook.Engine.Core.IUpdatable { public void Update() { } } }",
            "Server: TabbyNook.Server.Scores.Planted names TabbyNook.Engine.Core.IUpdatable (TabbyNook.Engine)"
        },
        {
            "TabbyNook.Server",
            "namespace TabbyNook.Server { public static class Planted { public static System.Type Of() => typeof(TabbyNook.Game.Board.GenerateGrid); } }",
            "Server: TabbyNook.Server.Planted names TabbyNook.Game.Board.GenerateGrid (TabbyNook.Game)"
        },
        {
            "TabbyNook.Server",
            "namespace TabbyNook.Server.Social { public static class Planted { public static string Where() => TabbyNook.Desktop.Storage.DataFolder.Resolve(null); } }",
            "Server: TabbyNook.Server.Social.Planted names TabbyNook.Desktop.Storage.DataFolder (TabbyNook.Desktop)"
        },
        {
            "TabbyNook.Stray",
            "namespace TabbyNook.Stray { public static class Planted { } }",
            "TabbyNook.Stray: no layer holds this assembly; give it a line in LayerTable"
        },
    };

    /// <summary>
    /// Namespaces decide, not assemblies. TabbyNook.Rules.Moved is compiled into TabbyNook.Game
    /// itself, yet Sharing still refuses it, and the brackets then show TabbyNook.Game. The
    /// Elsewhere row is the reverse: its namespace belongs to no layer, so only the assembly name
    /// can bring it under Engine's line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Planted))]
    public void A_planted_reference_is_named(string assembly, string source, string offence)
    {
        // The list must hold exactly this one line, so a second layer complaining or a repeated
        // offence fails the test too. The Shell row names GenerateGrid in a backing field, a
        // getter and a setter but expects a single line, so repeats have to be merged. The lambda
        // and async rows expect the plain name Planted, so uses inside compiler-made nested types
        // have to be credited to the type around them.
        Assert.Equal([offence], Check(assembly, source));
    }

    /// <summary>
    /// The counterpart of the planted cases: a check that refused everything would pass those and
    /// fail here. Shell may call ChipLadder because "+TabbyNook.Game.Board.Rules" (26 characters)
    /// outweighs "-TabbyNook.Game.Board" (20); for the server the same entry outweighs "-TabbyNook"
    /// (9). The record struct also brings in types its source never mentions, since its generated
    /// equality and ToString use EqualityComparer and StringBuilder, and the Rules line has to
    /// admit those namespaces.
    /// </summary>
    [Theory]
    [InlineData("TabbyNook.Game", "namespace TabbyNook.Game.Shell { public static class Allowed { public static bool Merges() => TabbyNook.Game.Board.Rules.ChipLadder.CanMerge(1, 2); } }")]
    [InlineData("TabbyNook.Game", "namespace TabbyNook.Game.Board.Rules { public static class Allowed { public static int Roll(TabbyNook.Engine.Core.IRandomSource random) => System.Math.Max(0, 1); } }")]
    [InlineData("TabbyNook.Rules", "namespace TabbyNook.Rules { public readonly record struct Allowed(int Value, string? Name) { public int Top => System.Math.Max(Value, 0); } }")]
    [InlineData("TabbyNook.Server", "namespace TabbyNook.Server.Scores { public static class Allowed { public static bool Merges() => TabbyNook.Game.Board.Rules.ChipLadder.CanMerge(1, 2); } }")]
    public void What_a_layer_may_name_passes(string assembly, string source)
    {
        // Empty also means that a layer was found for the assembly, because an assembly without
        // one yields a line of its own.
        Assert.Empty(Check(assembly, source));
    }

    /// <summary>
    /// Package and project names are held against the same entries as type names. Raylib-cs and
    /// Microsoft.Data.Sqlite match no "+" entry of their layers, so "-*" refuses them;
    /// TabbyNook.Engine falls to the server's "-TabbyNook". Only the project's own layer answers:
    /// Board holds TabbyNook.Game.Board, which does not contain the name TabbyNook.Game, so one
    /// line is expected and not one per folder.
    /// </summary>
    [Theory]
    [InlineData("TabbyNook.Engine", "<PackageReference Include=\"Raylib-cs\" />", "Engine: TabbyNook.Engine references Raylib-cs")]
    [InlineData("TabbyNook.Game", "<ProjectReference Include=\"..\\TabbyNook.Desktop\\TabbyNook.Desktop.csproj\" />", "Game: TabbyNook.Game references TabbyNook.Desktop")]
    [InlineData("TabbyNook.Game", "<PackageReference Include=\"Microsoft.Data.Sqlite\" />", "Game: TabbyNook.Game references Microsoft.Data.Sqlite")]
    [InlineData("TabbyNook.Server", "<ProjectReference Include=\"..\\TabbyNook.Engine\\TabbyNook.Engine.csproj\" />", "Server: TabbyNook.Server references TabbyNook.Engine")]
    public void A_planted_project_reference_is_named(string project, string reference, string offence)
    {
        // The reference is pasted in as raw XML, so a new case must be a well-formed element.
        // Nothing is read from disk, and the project it points to need not exist.
        var projectFile = XDocument.Parse($"<Project Sdk=\"Microsoft.NET.Sdk\"><ItemGroup>{reference}</ItemGroup></Project>");

        // A ProjectReference is reduced to its file name without the extension, so the Desktop
        // path appears in the message as TabbyNook.Desktop.
        Assert.Equal([offence], ProjectFiles.Offences(project, projectFile, LayerTable.Layers));
    }

    /// <summary>
    /// Takes the path shared by both code theories, from source text to offences; an empty list
    /// means that nothing was refused.
    /// </summary>
    private static List<string> Check(string assembly, string source)
    {
        // The image stays open until the method returns, so it outlasts both the reading and the
        // check.
        using var image = FixtureAssembly.Compile(assembly, source);
        // The name passed on is the one Read returns, not the parameter, so the layer is looked up
        // by what the reader reports for the compiled image.
        var (name, uses) = AssemblyTypeUses.Read(image);
        return LayeringCheck.Offences(name, uses, LayerTable.Layers);
    }
}
