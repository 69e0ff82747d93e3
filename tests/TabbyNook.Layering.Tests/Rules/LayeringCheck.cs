using TabbyNook.Layering.Tests.Metadata;

namespace TabbyNook.Layering.Tests.Rules;

/// <summary>
/// Holds the uses read from one assembly against the table. A type obeys every layer holding its namespace
/// and, wherever its namespace is, the layer holding the assembly's name, so code cannot leave its
/// project's rules by naming an odd namespace.
/// </summary>
internal static class LayeringCheck
{
    public static List<string> Offences(string assembly, IEnumerable<TypeUse> uses, IReadOnlyList<Layer> table)
    {
        var home = table.Where(layer => layer.Contains(assembly)).ToList();
        if (home.Count == 0) return [$"{assembly}: no layer holds this assembly; give it a line in {nameof(LayerTable)}"];

        return uses
            .SelectMany(use => home.Union(table.Where(layer => layer.Contains(use.From.Namespace)))
                .Where(layer => !layer.Allows(use.To.FullName))
                .Select(layer => $"{layer.Name}: {use.From} names {use.To} ({use.To.Assembly})"))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
