using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace TabbyNook.Layering.Tests.Metadata;

/// <summary>
/// Decodes signatures (fields, methods, locals, generic instantiations) and keeps every type named on the way,
/// generic arguments and modifiers included.
/// </summary>
internal sealed class SignatureTypes(TypeNames names) : ISignatureTypeProvider<Unit, Unit>
{
    public List<TypeName> Seen { get; } = [];

    public Unit GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Keep(names.Of(handle));

    public Unit GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => Keep(names.Of(handle));

    public Unit GetTypeFromSpecification(MetadataReader reader, Unit genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    public Unit GetPrimitiveType(PrimitiveTypeCode typeCode) => default;

    public Unit GetGenericMethodParameter(Unit genericContext, int index) => default;

    public Unit GetGenericTypeParameter(Unit genericContext, int index) => default;

    public Unit GetSZArrayType(Unit elementType) => default;

    public Unit GetArrayType(Unit elementType, ArrayShape shape) => default;

    public Unit GetByReferenceType(Unit elementType) => default;

    public Unit GetPointerType(Unit elementType) => default;

    public Unit GetPinnedType(Unit elementType) => default;

    public Unit GetModifiedType(Unit modifier, Unit unmodifiedType, bool isRequired) => default;

    public Unit GetGenericInstantiation(Unit genericType, ImmutableArray<Unit> typeArguments) => default;

    public Unit GetFunctionPointerType(MethodSignature<Unit> signature) => default;

    private Unit Keep(TypeName name)
    {
        Seen.Add(name);
        return default;
    }
}

/// <summary>The decoders want a type to hand back; what matters here is what they met on the way.</summary>
internal readonly record struct Unit;
