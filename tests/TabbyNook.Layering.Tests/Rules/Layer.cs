namespace TabbyNook.Layering.Tests.Rules;

/// <summary>
/// A layer: the namespaces it holds (each with everything under it) and what its code may name.
/// <see cref="Uses"/> entries are "-X" (X is off limits) and "+X" (X is allowed), where X is a namespace
/// or a full type name, covering everything under it, and "*" is every type. The longest entry that
/// matches a named type decides; the layer's own namespaces count as "+" entries; with no match a type
/// is allowed.
/// </summary>
internal sealed record Layer(string Name, string[] Holds, string[] Uses)
{
    private const string Everything = "*";

    public bool Contains(string typeNamespace) => Holds.Any(held => IsUnder(typeNamespace, held));

    public bool Allows(string typeFullName)
    {
        var decidingLength = -1;
        var allowed = true;
        foreach (var (allow, prefix) in Uses.Select(Parse).Concat(Holds.Select(held => (true, held))))
        {
            var length = prefix == Everything ? 0 : IsUnder(typeFullName, prefix) ? prefix.Length : -1;
            if (length <= decidingLength) continue;
            decidingLength = length;
            allowed = allow;
        }

        return allowed;
    }

    public static bool IsUnder(string name, string prefix) =>
        name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal);

    private static (bool Allow, string Prefix) Parse(string entry) => entry[0] switch
    {
        '+' => (true, entry[1..]),
        '-' => (false, entry[1..]),
        _ => throw new FormatException($"A layer's entry starts with + or -: '{entry}'."),
    };
}
