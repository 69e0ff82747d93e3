namespace TabbyNook.Layering.Tests.Rules;

/// <summary>
/// Which code may name which, one line per project or folder (see <see cref="Layer"/> for the entries).
/// A type obeys its project's line and the line of every folder holding its namespace. A new project gets a
/// line here; a new folder of the game obeys the game's line until it gets one.
/// </summary>
internal static class LayerTable
{
    private const string Game = "TabbyNook.Game.";

    public static readonly Layer[] Layers =
    [
        // The runtime: the framework and nothing of ours.
        new("Engine", ["TabbyNook.Engine"], ["-*", "+System", "+TabbyNook.Randomness"]),

        // The one seam the engine and the rules share, a source of uniform numbers: the framework alone.
        new("Randomness", ["TabbyNook.Randomness"], ["-*", "+System"]),

        // The version of the build, one source file linked into each program that shows it: the framework only.
        new("Build", ["TabbyNook.Build"], ["-*", "+System"]),

        // The game runs headless on the engine: no window, no database, no desktop, no server.
        new("Game", ["TabbyNook.Game"], ["-*", "+System", "+TabbyNook.Engine", "+TabbyNook.Rules", "+TabbyNook.Build"]),

        // The board as plain values, wherever it lives: values, spans, collections and text from the framework,
        // the compiler's own markers, and the random source it is handed; no clock, no files, no threads.
        new("Rules", ["TabbyNook.Rules", Game + "Board.Rules"],
        [
            "-*",
            "+System.*", "-System.Random", "-System.DateTime", "-System.DateTimeOffset", "-System.TimeProvider",
            "-System.Environment", "-System.Console", "-System.GC", "-System.AppDomain", "-System.Activator",
            "+System.Collections.Generic", "+System.Numerics", "+System.Globalization", "+System.Text",
            "+System.Runtime.CompilerServices", "+System.Runtime.InteropServices", "+System.Diagnostics.CodeAnalysis",
            "+System.Diagnostics.DebuggerBrowsableAttribute", "+System.Diagnostics.DebuggerBrowsableState",
            "+Microsoft.CodeAnalysis.EmbeddedAttribute",
            // What the build writes on an assembly of its own (version, framework, debugging), and indexers' marker.
            "+System.Reflection", "+System.Runtime.Versioning", "+System.Diagnostics.DebuggableAttribute",
            "+TabbyNook.Engine.Core.IRandomSource", "+TabbyNook.Randomness",
            // A game log's seed is written little-endian.
            "+System.Buffers.Binary",
        ]),

        // The game's folders, one way: Scenes → Menus → Tutorials, Versus, Online → Board → Shell → Board/Rules.
        new("Board", [Game + "Board"], Off("Online", "Versus", "Tutorials", "Menus", "Scenes", "Sharing")),
        new("Shell", [Game + "Shell"], [.. Off("Board", "Online", "Versus", "Tutorials", "Menus", "Scenes", "Sharing"), "+" + Game + "Board.Rules"]),
        new("Online", [Game + "Online"], Off("Versus", "Tutorials", "Menus", "Scenes", "Sharing")),
        new("Versus", [Game + "Versus"], Off("Online", "Tutorials", "Menus", "Scenes", "Sharing")),
        new("Tutorials", [Game + "Tutorials"], Off("Online", "Versus", "Menus", "Scenes", "Sharing")),
        new("Menus", [Game + "Menus"], Off("Scenes")),
        new("Sharing", [Game + "Sharing"], [.. Off("Board", "Online", "Versus", "Tutorials", "Menus", "Scenes"), "-TabbyNook.Rules"]),
        new("Scenes", [Game + "Scenes"], []),

        // The executable puts everything together.
        new("Desktop", ["TabbyNook.Desktop"], []),

        // The score server stands alone; it may check scores with the rules, nothing else of ours.
        new("Server", ["TabbyNook.Server"], ["-TabbyNook", "+TabbyNook.Rules", "+TabbyNook.Build", "+" + Game + "Board.Rules", "-Raylib_cs"]),
    ];

    private static string[] Off(params string[] folders) => [.. folders.Select(folder => "-" + Game + folder)];
}
