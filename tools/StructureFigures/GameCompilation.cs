/*
 * Parses the game's .cs files, adds one tree of global usings and binds them into a compilation
 * that the figures can query for symbols as well as syntax. Nothing is emitted, and compile errors
 * only lead to a warning on stderr, so the caller gets a model either way.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace TabbyNook.StructureFigures;

/// <summary>The game's sources compiled in memory against the framework and the engine beside this tool.</summary>
internal static class GameCompilation
{
    public static CSharpCompilation Load(string root)
    {
        var source = Path.Combine(root, "src", "TabbyNook.Game");
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        // Each tree keeps its file path, which reports can print relative to the root. The
        // appended usings tree is why Program subtracts 1 from the tree count.
        var trees = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "ImplicitUsings.cs"));
        // The runtime lists the assemblies this tool itself runs on, joined by the path separator;
        // the game binds against those.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(TabbyNook.Engine.Core.Component).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("TabbyNook.Game", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errors.Count > 0) Console.Error.WriteLine("warning: the figures may be off, the game does not compile here:\n  " + string.Join("\n  ", errors));
        return compilation;
    }

    /// <summary>
    /// Load skips obj, where a build writes its generated usings, so without these names like List
    /// or Task would not bind.
    /// </summary>
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;
}
