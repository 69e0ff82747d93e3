/*
 * Lists the types that a compiled assembly refers to, as pairs of the outermost type doing the
 * naming and the type it names. Read opens the image and ReadAll walks its type definitions,
 * VisitType and VisitMethod passing each handle, signature and attribute on to Visit or to a
 * decoder. Named types are not returned by these calls but pile up in the two shared Seen
 * collections of _signatures and _attributeArguments. Flush then credits the pile to one type and
 * empties it, so it must run after each type and before the next is visited.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace TabbyNook.Layering.Tests.Metadata;

/// <summary>
/// Every type that each type of a compiled assembly names: base type, interfaces, generic constraints and
/// arguments, fields, signatures, properties, events, attributes (with <c>typeof</c> arguments), locals,
/// caught exceptions and every token in its code. Nested types (closures, iterators, async state machines)
/// count as the code of the outermost type around them; assembly attributes as the assembly's.
/// </summary>
internal sealed class AssemblyTypeUses
{
    /// <summary>
    /// Kept beside the metadata reader because method bodies are fetched by address from the image
    /// itself.
    /// </summary>
    private readonly PEReader _image;
    private readonly MetadataReader _reader;
    private readonly TypeNames _names;
    private readonly SignatureTypes _signatures;
    private readonly AttributeArgumentTypes _attributeArguments;

    private AssemblyTypeUses(PEReader image)
    {
        _image = image;
        _reader = image.GetMetadataReader();
        _names = new TypeNames(_reader);
        _signatures = new SignatureTypes(_names);
        _attributeArguments = new AttributeArgumentTypes(_reader, _names);
    }

    /// <summary>
    /// LeaveOpen leaves the stream to the caller, who still disposes it. The PE reader is closed on
    /// return, so ReadAll has to finish its list before then.
    /// </summary>
    public static (string Assembly, List<TypeUse> Uses) Read(Stream image)
    {
        using var pe = new PEReader(image, PEStreamOptions.LeaveOpen);
        var reader = new AssemblyTypeUses(pe);
        return (reader._names.Assembly, reader.ReadAll());
    }

    private List<TypeUse> ReadAll()
    {
        // A set, because many members, and the nested types counted under one outer type, name the
        // same type again.
        var uses = new HashSet<TypeUse>();
        foreach (var handle in _reader.TypeDefinitions)
        {
            // TypeDefinitions lists nested types as entries of their own, so VisitType does not
            // descend into them; a closure inside Foo is visited separately and credited to Foo
            // here.
            var from = _names.Of(_names.Outermost(handle));
            VisitType(handle);
            Flush(from, uses);
        }

        // These attributes belong to no type. The last Flush of the loop left nothing pending, so
        // only their names go under the "<assembly>" entry.
        VisitAttributes(_reader.GetAssemblyDefinition().GetCustomAttributes());
        VisitAttributes(_reader.GetModuleDefinition().GetCustomAttributes());
        Flush(new TypeName(_names.Assembly, "", "<assembly>"), uses);
        return [.. uses];
    }

    private void Flush(TypeName from, HashSet<TypeUse> uses)
    {
        foreach (var to in _signatures.Seen.Concat(_attributeArguments.Seen))
        {
            if (!to.IsCompilerMade) uses.Add(new TypeUse(from, to));
        }

        // Without clearing, the next type visited would be credited with this one's names as well.
        _signatures.Seen.Clear();
        _attributeArguments.Seen.Clear();
    }

    private void VisitType(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        // Interfaces have no base type; Visit skips the nil handle.
        Visit(type.BaseType);
        VisitAttributes(type.GetCustomAttributes());
        VisitGenericParameters(type.GetGenericParameters());
        foreach (var implementation in type.GetInterfaceImplementations())
        {
            var interfaceImplementation = _reader.GetInterfaceImplementation(implementation);
            Visit(interfaceImplementation.Interface);
            VisitAttributes(interfaceImplementation.GetCustomAttributes());
        }

        foreach (var field in type.GetFields())
        {
            var definition = _reader.GetFieldDefinition(field);
            // The decoded result is dropped on purpose: decoding calls back into _signatures,
            // which notes the types it meets. The same holds for the other signature decodes here.
            definition.DecodeSignature(_signatures, default);
            VisitAttributes(definition.GetCustomAttributes());
        }

        foreach (var method in type.GetMethods()) VisitMethod(method);

        foreach (var property in type.GetProperties())
        {
            var definition = _reader.GetPropertyDefinition(property);
            definition.DecodeSignature(_signatures, default);
            VisitAttributes(definition.GetCustomAttributes());
        }

        foreach (var @event in type.GetEvents())
        {
            var definition = _reader.GetEventDefinition(@event);
            Visit(definition.Type);
            VisitAttributes(definition.GetCustomAttributes());
        }

        // Explicit overrides, such as a method written as IFoo.Bar: the declaration side leads to
        // the interface that owns the method.
        foreach (var implementation in type.GetMethodImplementations())
        {
            var definition = _reader.GetMethodImplementation(implementation);
            Visit(definition.MethodBody);
            Visit(definition.MethodDeclaration);
        }
    }

    private void VisitMethod(MethodDefinitionHandle handle)
    {
        var method = _reader.GetMethodDefinition(handle);
        method.DecodeSignature(_signatures, default);
        VisitAttributes(method.GetCustomAttributes());
        VisitGenericParameters(method.GetGenericParameters());
        // The parameter list can also hold an entry for the return value, so attributes on the
        // return are covered too.
        foreach (var parameter in method.GetParameters()) VisitAttributes(_reader.GetParameter(parameter).GetCustomAttributes());

        // Abstract and extern methods have no IL body, so there is nothing more to read after
        // their signature.
        if (method.RelativeVirtualAddress == 0) return;
        var body = _image.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil) Visit(body.LocalSignature);
        // Only a typed catch has a catch type; for finally, fault and filter regions the handle is
        // nil and Visit passes over it.
        foreach (var region in body.ExceptionRegions) Visit(region.CatchType);
        foreach (var token in MethodBodyTokens.Read(body)) Visit(token);
    }

    private void VisitGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var parameter in parameters)
        {
            var definition = _reader.GetGenericParameter(parameter);
            VisitAttributes(definition.GetCustomAttributes());
            foreach (var constraint in definition.GetConstraints())
            {
                var constraintDefinition = _reader.GetGenericParameterConstraint(constraint);
                Visit(constraintDefinition.Type);
                VisitAttributes(constraintDefinition.GetCustomAttributes());
            }
        }
    }

    private void VisitAttributes(CustomAttributeHandleCollection attributes)
    {
        foreach (var handle in attributes)
        {
            var attribute = _reader.GetCustomAttribute(handle);
            // The attribute's own type is reached through its constructor. This stands before the
            // try so that it is recorded even when the arguments cannot be decoded.
            Visit(attribute.Constructor);
            try
            {
                attribute.DecodeValue(_attributeArguments);
            }
            catch (BadImageFormatException)
            {
                // An enum argument from another assembly that is not int-sized: its typeof arguments, if any, go unread.
            }
        }
    }

    /// <summary>
    /// Records the types behind one metadata handle. Members lead on to their declaring type and
    /// signature, so the recursion ends at a type definition, reference or specification; kinds not
    /// listed add nothing.
    /// </summary>
    private void Visit(EntityHandle handle)
    {
        if (handle.IsNil) return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                _signatures.Seen.Add(_names.Of((TypeDefinitionHandle)handle));
                break;
            case HandleKind.TypeReference:
                _signatures.Seen.Add(_names.Of((TypeReferenceHandle)handle));
                break;
            case HandleKind.TypeSpecification:
                // A constructed type, such as an array or List<Foo>, is a signature blob, so
                // decoding it reaches both the generic type and its arguments.
                _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_signatures, default);
                break;
            case HandleKind.MemberReference:
                var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                // The parent is needed as well as the signature: for a call to List<Foo>.Add the
                // signature only says "type parameter 0", while Foo appears in the parent.
                Visit(member.Parent);
                if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(_signatures, default);
                else member.DecodeFieldSignature(_signatures, default);
                break;
            case HandleKind.MethodDefinition:
                var method = _reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                Visit(method.GetDeclaringType());
                method.DecodeSignature(_signatures, default);
                break;
            case HandleKind.FieldDefinition:
                var field = _reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                Visit(field.GetDeclaringType());
                field.DecodeSignature(_signatures, default);
                break;
            case HandleKind.MethodSpecification:
                var instantiation = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                // A generic call such as Get<Foo>() has two parts: the method gives the declaring
                // type and signature, the instantiation gives Foo.
                Visit(instantiation.Method);
                instantiation.DecodeSignature(_signatures, default);
                break;
            case HandleKind.StandaloneSignature:
                var signature = _reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // A standalone signature describes either a method's locals or the target of an
                // indirect call, and each needs its own decoder.
                if (signature.GetKind() == StandaloneSignatureKind.LocalVariables) signature.DecodeLocalSignature(_signatures, default);
                else signature.DecodeMethodSignature(_signatures, default);
                break;
        }
    }
}
