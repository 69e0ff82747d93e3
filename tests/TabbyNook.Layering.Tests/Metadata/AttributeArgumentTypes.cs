/*
 * Answers the callbacks that the metadata library makes while it decodes an attribute's arguments,
 * with a plain string standing for each type. Serialized type names are parsed into Seen, which
 * the owner reads and clears. Types defined in the assembly being read get a "def:" key, by which
 * GetUnderlyingEnumType finds an enum again to learn its width.
 */
using System.Reflection.Metadata;

namespace TabbyNook.Layering.Tests.Metadata;

/// <summary>
/// Decodes an attribute's arguments for the one kind that names a type: <c>typeof(X)</c>, kept as a
/// serialized name such as <c>Outer+Inner, Assembly, Version=…</c>.
/// </summary>
internal sealed class AttributeArgumentTypes(MetadataReader reader, TypeNames names) : ICustomAttributeTypeProvider<string>
{
    private const string SystemType = "System.Type";

    public List<TypeName> Seen { get; } = [];

    public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();

    public string GetTypeFromDefinition(MetadataReader metadata, TypeDefinitionHandle handle, byte rawTypeKind) =>
        DefinitionKey(handle);

    /// <summary>
    /// Left without the "def:" prefix, so that a reference to System.Type equals the SystemType
    /// constant and IsSystemType recognises a typeof argument.
    /// </summary>
    public string GetTypeFromReference(MetadataReader metadata, TypeReferenceHandle handle, byte rawTypeKind) =>
        names.Of(handle).FullName;

    public string GetSZArrayType(string elementType) => elementType + "[]";

    public string GetSystemType() => SystemType;

    public bool IsSystemType(string type) => type == SystemType;

    /// <summary>
    /// The only callback that records a type. The name is returned unchanged and becomes the
    /// decoded value.
    /// </summary>
    public string GetTypeFromSerializedName(string name)
    {
        Seen.Add(Parse(name));
        return name;
    }

    // Enums of this assembly say their width; one from elsewhere is taken as the usual int.
    public PrimitiveTypeCode GetUnderlyingEnumType(string type)
    {
        // The decoder must know the width to read the right number of bytes. An enum's "value__"
        // field has the underlying type, so an enum declared as byte yields Byte and one byte is
        // read.
        foreach (var handle in reader.TypeDefinitions)
        {
            if (DefinitionKey(handle) != type) continue;
            foreach (var field in reader.GetTypeDefinition(handle).GetFields())
            {
                var definition = reader.GetFieldDefinition(field);
                if (reader.GetString(definition.Name) == "value__") return definition.DecodeSignature(new EnumWidth(), null);
            }
        }

        return PrimitiveTypeCode.Int32;
    }

    private string DefinitionKey(TypeDefinitionHandle handle) => "def:" + names.Of(handle).FullName;

    /// <summary>
    /// Splits "N.Outer+Inner, Lib, Version=…" into assembly "Lib", namespace "N" and name
    /// "Outer+Inner". A bracket ends the name too, which drops type arguments and array ranks.
    /// </summary>
    private TypeName Parse(string serialized)
    {
        var end = serialized.IndexOfAny(['[', ',']);
        var fullName = (end < 0 ? serialized : serialized[..end]).Trim();
        // A name that carries no assembly part is taken to be from the assembly being read.
        var assembly = names.Assembly;
        var comma = serialized.IndexOf(',', StringComparison.Ordinal);
        // The comma starts the assembly part only when no bracket comes before it; inside brackets
        // it separates ranks or arguments.
        if (comma >= 0 && (end < 0 || serialized[end] == ','))
        {
            var rest = serialized[(comma + 1)..];
            var next = rest.IndexOf(',', StringComparison.Ordinal);
            assembly = (next < 0 ? rest : rest[..next]).Trim();
        }

        // The namespace is sought before the first '+', so nested names cannot shift it. That part
        // is a prefix of fullName, so the same index cuts both.
        var outer = fullName.Split('+')[0];
        var dot = outer.LastIndexOf('.');
        return dot < 0
            ? new TypeName(assembly, "", fullName)
            : new TypeName(assembly, outer[..dot], fullName[(dot + 1)..]);
    }

    /// <summary>
    /// Used only on the "value__" field, whose type is a primitive: GetPrimitiveType supplies the
    /// answer, and the other members are there to complete the interface.
    /// </summary>
    private sealed class EnumWidth : ISignatureTypeProvider<PrimitiveTypeCode, object?>
    {
        public PrimitiveTypeCode GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode;

        public PrimitiveTypeCode GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetSZArrayType(PrimitiveTypeCode elementType) => elementType;

        public PrimitiveTypeCode GetArrayType(PrimitiveTypeCode elementType, ArrayShape shape) => elementType;

        public PrimitiveTypeCode GetByReferenceType(PrimitiveTypeCode elementType) => elementType;

        public PrimitiveTypeCode GetPointerType(PrimitiveTypeCode elementType) => elementType;

        public PrimitiveTypeCode GetPinnedType(PrimitiveTypeCode elementType) => elementType;

        public PrimitiveTypeCode GetModifiedType(PrimitiveTypeCode modifier, PrimitiveTypeCode unmodifiedType, bool isRequired) => unmodifiedType;

        public PrimitiveTypeCode GetGenericInstantiation(PrimitiveTypeCode genericType, System.Collections.Immutable.ImmutableArray<PrimitiveTypeCode> typeArguments) => genericType;

        public PrimitiveTypeCode GetGenericMethodParameter(object? genericContext, int index) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetGenericTypeParameter(object? genericContext, int index) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetFunctionPointerType(MethodSignature<PrimitiveTypeCode> signature) => PrimitiveTypeCode.IntPtr;
    }
}
