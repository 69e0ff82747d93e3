namespace TabbyNook.Layering.Tests.Metadata;

/// <summary>A type as the metadata names it; a nested type carries the namespace of the type around it.</summary>
internal readonly record struct TypeName(string Assembly, string Namespace, string Name)
{
    public string FullName => Namespace.Length == 0 ? Name : Namespace + "." + Name;

    /// <summary>Types only the compiler can name (closures, the module, array initialisers).</summary>
    public bool IsCompilerMade => Name.StartsWith('<');

    public override string ToString() => FullName;
}

/// <summary>One type of an assembly naming another type somewhere in its definition or its code.</summary>
internal readonly record struct TypeUse(TypeName From, TypeName To);
