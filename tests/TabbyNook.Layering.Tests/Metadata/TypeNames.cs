/*
 * Builds a TypeName from a handle by reading its name, namespace and home assembly out of one
 * metadata reader. Both Of overloads recurse outwards through nested types and join the names with
 * "+", while Outermost climbs the same chain but returns a handle.
 */
using System.Reflection.Metadata;

namespace TabbyNook.Layering.Tests.Metadata;

/// <summary>Turns definition and reference handles of one assembly into names with their home assembly.</summary>
internal sealed class TypeNames(MetadataReader reader)
{
    public string Assembly { get; } = reader.GetString(reader.GetAssemblyDefinition().Name);

    public TypeName Of(TypeDefinitionHandle handle)
    {
        var definition = reader.GetTypeDefinition(handle);
        var name = reader.GetString(definition.Name);
        // A nested type's row has no namespace of its own, so the namespace comes from the outer
        // type: Inner in A.Outer becomes namespace A, name Outer+Inner.
        var outer = definition.GetDeclaringType();
        if (!outer.IsNil)
        {
            var around = Of(outer);
            return around with { Name = around.Name + "+" + name };
        }

        return new TypeName(Assembly, reader.GetString(definition.Namespace), name);
    }

    public TypeName Of(TypeReferenceHandle handle)
    {
        var reference = reader.GetTypeReference(handle);
        var name = reader.GetString(reference.Name);
        var scope = reference.ResolutionScope;
        if (scope.Kind == HandleKind.TypeReference)
        {
            var around = Of((TypeReferenceHandle)scope);
            return around with { Name = around.Name + "+" + name };
        }

        // Only an assembly reference names another home; other scopes that reach this point, such
        // as the module itself, count as this assembly.
        var assembly = scope.Kind == HandleKind.AssemblyReference
            ? reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name)
            : Assembly;
        return new TypeName(assembly, reader.GetString(reference.Namespace), name);
    }

    /// <summary>The outermost type around a definition: closures and state machines count as their owner's code.</summary>
    public TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        var outer = reader.GetTypeDefinition(handle).GetDeclaringType();
        return outer.IsNil ? handle : Outermost(outer);
    }
}
