/*
 * Reads a compiled assembly's metadata and method bodies, without loading it for execution, into a
 * map from each top-level type to the others it names. For every type definition, nested ones
 * included, it gathers the handles named by its declaration, members and code, then folds both
 * ends up to their outermost types. Handles go through one dispatcher, and signatures through a
 * decoder whose only useful result is the set it fills on the way. That set is shared and emptied
 * before each decoding, so decodings must run one after another, and all reading must end before
 * the file is closed.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// Which types of a compiled assembly name which other types of it: through base types,
/// interfaces, the signatures of fields, methods, properties and locals, generic constraints, and
/// every type, field and method the method bodies use. A nested type (compiler-made ones included,
/// such as closures and iterators) counts as the type it is declared in.
/// </summary>
internal sealed class TypeReferences
{
    private readonly MetadataReader _md;
    /// <summary>
    /// Kept beside the metadata reader because method bodies lie in the image itself and are
    /// fetched by address.
    /// </summary>
    private readonly PEReader _pe;
    private readonly SignatureTypes _signatures = new();

    private TypeReferences(PEReader pe)
    {
        _pe = pe;
        _md = pe.GetMetadataReader();
    }

    /// <summary>Each top-level type (by full name) and the other top-level types of the assembly it names.</summary>
    public static Dictionary<string, HashSet<string>> Read(string assemblyPath)
    {
        // The result is complete before the file is closed and holds only strings, so callers may
        // keep it.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        return new TypeReferences(pe).ReadAll();
    }

    private Dictionary<string, HashSet<string>> ReadAll()
    {
        var result = new Dictionary<string, HashSet<string>>();
        foreach (var handle in _md.TypeDefinitions)
        {
            var from = Top(handle);
            // A nested type finds the entry its outer type made, or makes it, so both add to one
            // set. A type that names no other still gets an entry, with an empty set.
            if (!result.TryGetValue(Name(from), out var found)) result[Name(from)] = found = [];
            foreach (var to in Named(handle))
            {
                var target = Top(to);
                // References within one top-level type, such as from a closure to its owner, are
                // not recorded.
                if (target != from) found.Add(Name(target));
            }
        }
        return result;
    }

    /// <summary>
    /// Covers one definition by itself. Types nested in it are not followed here, since the loop
    /// over all definitions reaches them in their own turn.
    /// </summary>
    private IEnumerable<TypeDefinitionHandle> Named(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        var found = new HashSet<TypeDefinitionHandle>();
        // Interfaces, for example, have no base type, and their handle is nil.
        if (!type.BaseType.IsNil) Entity(type.BaseType, found);
        foreach (var i in type.GetInterfaceImplementations()) Entity(_md.GetInterfaceImplementation(i).Interface, found);
        foreach (var p in type.GetGenericParameters())
            foreach (var c in _md.GetGenericParameter(p).GetConstraints()) Entity(_md.GetGenericParameterConstraint(c).Type, found);
        foreach (var f in type.GetFields()) Decode(found, () => _md.GetFieldDefinition(f).DecodeSignature(_signatures, null));
        foreach (var p in type.GetProperties()) Decode(found, () => _md.GetPropertyDefinition(p).DecodeSignature(_signatures, null));
        foreach (var e in type.GetEvents()) Entity(_md.GetEventDefinition(e).Type, found);
        foreach (var m in type.GetMethods())
        {
            var method = _md.GetMethodDefinition(m);
            Decode(found, () => method.DecodeSignature(_signatures, null));
            foreach (var p in method.GetGenericParameters())
                foreach (var c in _md.GetGenericParameter(p).GetConstraints()) Entity(_md.GetGenericParameterConstraint(c).Type, found);
            // An address of zero means there is no body to read, as with abstract methods.
            if (method.RelativeVirtualAddress != 0) Body(_pe.GetMethodBody(method.RelativeVirtualAddress), found);
        }
        return found;
    }

    private void Body(MethodBodyBlock body, HashSet<TypeDefinitionHandle> found)
    {
        // A method without locals has no such signature.
        if (!body.LocalSignature.IsNil)
            Decode(found, () => _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_signatures, null));
        // Every token in the instructions goes to the dispatcher, which sorts out by kind those
        // that lead to types.
        foreach (var (_, token) in IlTokens.Of(body)) Entity(token, found);
    }

    private void Entity(EntityHandle handle, HashSet<TypeDefinitionHandle> found)
    {
        // Kinds not listed add nothing; among them are plain references to types of other
        // assemblies.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                found.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                // Constructed types such as arrays and generic instances have no definition of
                // their own, so the types they are built from are taken from their signature.
                Decode(found, () => _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_signatures, null));
                break;
            case HandleKind.FieldDefinition:
                var field = _md.GetFieldDefinition((FieldDefinitionHandle)handle);
                // Using a field names two things: the type that declares it and the type it holds.
                found.Add(field.GetDeclaringType());
                Decode(found, () => field.DecodeSignature(_signatures, null));
                break;
            case HandleKind.MethodDefinition:
                var method = _md.GetMethodDefinition((MethodDefinitionHandle)handle);
                found.Add(method.GetDeclaringType());
                Decode(found, () => method.DecodeSignature(_signatures, null));
                break;
            case HandleKind.MemberReference:
                var member = _md.GetMemberReference((MemberReferenceHandle)handle);
                // A member of a constructed generic type comes this way, even when that type is in
                // this assembly. A parent from another assembly is passed over, but the signature
                // below may still name types of this one.
                if (member.Parent.Kind is HandleKind.TypeSpecification or HandleKind.TypeDefinition) Entity(member.Parent, found);
                if (member.GetKind() == MemberReferenceKind.Method) Decode(found, () => member.DecodeMethodSignature(_signatures, null));
                else Decode(found, () => member.DecodeFieldSignature(_signatures, null));
                break;
            case HandleKind.MethodSpecification:
                var instantiation = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                // The generic method is handled first as a method in its own right; the signature
                // then adds its type arguments.
                Entity(instantiation.Method, found);
                Decode(found, () => instantiation.DecodeSignature(_signatures, null));
                break;
        }
    }

    private void Decode(HashSet<TypeDefinitionHandle> found, Action decode)
    {
        // Emptied first, so nothing is carried over from the previous signature. The action must
        // not call this method again, as the inner call would wipe what the outer one had found.
        _signatures.Found.Clear();
        decode();
        found.UnionWith(_signatures.Found);
    }

    private TypeDefinitionHandle Top(TypeDefinitionHandle handle)
    {
        // Climbs until a type has no declaring type: for C inside B inside A the result is A.
        while (true)
        {
            var outer = _md.GetTypeDefinition(handle).GetDeclaringType();
            if (outer.IsNil) return handle;
            handle = outer;
        }
    }

    private string Name(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        // Nested types have an empty namespace in metadata, so names are asked for only after
        // climbing to the outermost type.
        string ns = _md.GetString(type.Namespace);
        return ns.Length == 0 ? _md.GetString(type.Name) : ns + "." + _md.GetString(type.Name);
    }

    // Collects the types of this assembly a signature names; the decoded shape itself is not needed.
    private sealed class SignatureTypes : ISignatureTypeProvider<int, object?>
    {
        public readonly HashSet<TypeDefinitionHandle> Found = [];

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // The one place where a type is recorded. The returned number is never used, here or
            // in the methods below.
            Found.Add(handle);
            return 0;
        }

        /// <summary>
        /// Decodes the inner signature with this same collector, so its types land in the same set.
        /// </summary>
        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// A reference points to a type defined outside this assembly, so it is not collected.
        /// </summary>
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        /// <summary>
        /// The parts of a compound type are decoded before the whole: for an array of Foo, Foo has
        /// already been recorded when this is called, so nothing is left to do.
        /// </summary>
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        /// <summary>
        /// A generic parameter is only an index here and names no type, which is why the decoders
        /// can be given a null context.
        /// </summary>
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
    }
}
