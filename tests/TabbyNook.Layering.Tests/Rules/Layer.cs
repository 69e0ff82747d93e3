namespace TabbyNook.Layering.Tests.Rules;

/// <summary>
/// A layer: the namespaces it holds (each with everything under it) and what its code may name.
/// <see cref="Uses"/> entries are "-X" (X is off limits) and "+X" (X is allowed), where X is a namespace
/// or a full type name and covers everything under it; "X.*" is only the types of namespace X itself, and
/// "*" is every type. The longest entry that matches a named type decides (a type named outright beats
/// its namespace); the layer's own namespaces count as "+" entries; with no match a type is allowed.
/// </summary>
internal sealed record Layer(string Name, string[] Holds, string[] Uses)
{
    private const string Everything = "*";
    private const string OwnTypesOnly = ".*";

    public bool Contains(string typeNamespace) => Holds.Any(held => IsUnder(typeNamespace, held));

    public bool Allows(string typeFullName)
    {
        var decidingLength = -1;
        var allowed = true;
        foreach (var (allow, prefix) in Uses.Select(Parse).Concat(Holds.Select(held => (true, held))))
        {
            var length = Matched(typeFullName, prefix);
            if (length <= decidingLength) continue;
            decidingLength = length;
            allowed = allow;
        }

        return allowed;
    }

    // How specific the entry is for this type, or -1 when it does not cover it.
    private static int Matched(string typeFullName, string entry)
    {
        if (entry == Everything) return 0;
        if (entry.EndsWith(OwnTypesOnly, StringComparison.Ordinal))
        {
            var ns = entry[..^OwnTypesOnly.Length];
            var dot = typeFullName.LastIndexOf('.');
            return dot >= 0 && typeFullName.AsSpan(0, dot).SequenceEqual(ns) ? ns.Length + 1 : -1;
        }

        return IsUnder(typeFullName, entry) ? entry.Length : -1;
    }

    // Under a namespace, or nested in a type.
    public static bool IsUnder(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && (name.Length == prefix.Length || name[prefix.Length] is '.' or '+');

    private static (bool Allow, string Prefix) Parse(string entry) => entry[0] switch
    {
        '+' => (true, entry[1..]),
        '-' => (false, entry[1..]),
        _ => throw new FormatException($"A layer's entry starts with + or -: '{entry}'."),
    };
}
