using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace TabbyNook.Layering.Tests.Fixtures;

/// <summary>
/// Compiles a few lines into a small assembly of a chosen name, against the framework and every assembly
/// beside the tests (the game's projects, the window library, SQLite), to plant a reference the check must see.
/// </summary>
internal static class FixtureAssembly
{
    private static readonly Lazy<MetadataReference[]> References = new(() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            .DistinctBy(Path.GetFileName, StringComparer.Ordinal)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToArray());

    public static MemoryStream Compile(string assemblyName, string source)
    {
        var compilation = CSharpCompilation.Create(
            assemblyName,
            [CSharpSyntaxTree.ParseText(source)],
            References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, optimizationLevel: OptimizationLevel.Debug, nullableContextOptions: NullableContextOptions.Enable));
        var image = new MemoryStream();
        var result = compilation.Emit(image);
        if (!result.Success)
        {
            var errors = result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error);
            throw new InvalidOperationException("The fixture does not compile:\n" + string.Join('\n', errors));
        }

        image.Position = 0;
        return image;
    }
}
