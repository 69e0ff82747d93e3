using System.Reflection;
using TabbyNook.Desktop.App;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board;

namespace TabbyNook.Desktop.Tests.Layering;

/// <summary>
/// Scene data lives in component fields, so components may show them, and small value types (a pose,
/// a search result) are plain data; every other class keeps its state behind members. The analyzers
/// cannot tell a component from a plain class, this test can.
/// </summary>
public sealed class VisibleFieldTests
{
    public static TheoryData<string> Assemblies => new()
    {
        typeof(Component).Assembly.GetName().Name!,
        typeof(GenerateGrid).Assembly.GetName().Name!,
        typeof(AppOptions).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Only_components_show_instance_fields(string assemblyName)
    {
        var assembly = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assemblyName);
        var offenders = assembly.GetTypes()
            .Where(t => t.IsClass && !typeof(Component).IsAssignableFrom(t) && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Select(f => t.FullName + "." + f.Name))
            .ToList();

        Assert.Empty(offenders);
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) ||
        type.Name.Contains('<', StringComparison.Ordinal);
}
