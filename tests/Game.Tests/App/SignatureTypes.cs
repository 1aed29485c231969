/*
 * Collects, from a metadata signature, the handles of the types defined in the same assembly. The
 * decoder calls the Get methods from the inside out, handing each the arrays already found for its
 * inner parts. Leaves answer with one handle or none, wrappers pass their element's array on, and
 * generic instantiations and function pointers join several. Of is the way in for a type handle,
 * and NameOf turns a resulting handle into text. Repeats are kept, so a caller who wants a set
 * must remove them.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Game.Tests.App;

/// <summary>
/// Decodes a signature into the types of its own assembly that it names (outermost types;
/// types of other assemblies and generic parameters name nothing here).
/// </summary>
public sealed class SignatureTypes : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
{
    /// <summary>
    /// A real empty array rather than default, because AddRange throws on an uninitialized
    /// ImmutableArray.
    /// </summary>
    private static readonly ImmutableArray<TypeDefinitionHandle> s_none = ImmutableArray<TypeDefinitionHandle>.Empty;
    /// <summary>
    /// Handles are only positions in one reader's tables, so those passed in must come from this
    /// same reader.
    /// </summary>
    private readonly MetadataReader _md;

    public SignatureTypes(MetadataReader md) => _md = md;

    /// <summary>The outermost type's name, with its namespace when it has one.</summary>
    public string NameOf(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        // A nested type carries no namespace of its own in metadata, so the climb is needed for
        // the full name: Inner inside N.Outer gives "N.Outer". Generic types keep their arity
        // suffix, as in "Box`1".
        while (type.IsNested)
            type = _md.GetTypeDefinition(type.GetDeclaringType());
        var ns = _md.GetString(type.Namespace);
        var name = _md.GetString(type.Name);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>The types a type handle (definition, reference, or a generic or array type built on them) names.</summary>
    public ImmutableArray<TypeDefinitionHandle> Of(EntityHandle handle) => handle.IsNil ? s_none : handle.Kind switch
    {
        HandleKind.TypeDefinition => Outermost((TypeDefinitionHandle)handle),
        HandleKind.TypeSpecification => _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
        _ => s_none,
    };

    private ImmutableArray<TypeDefinitionHandle> Outermost(TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        // Climbs as NameOf does, but moves the handle along with the definition, since the handle
        // is the result.
        while (type.IsNested)
        {
            handle = type.GetDeclaringType();
            type = _md.GetTypeDefinition(handle);
        }
        return ImmutableArray.Create(handle);
    }

    public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Outermost(handle);

    public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => s_none;

    /// <summary>
    /// A specification is itself a signature, so it goes through this same provider again.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    /// <summary>
    /// The generic type's own handles come first, then those of its arguments in order. With A and
    /// B defined here, A&lt;B[]&gt; gives A, B; List&lt;B&gt; gives only B; A&lt;A&gt; gives A
    /// twice.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments)
    {
        var all = genericType;
        foreach (var a in typeArguments)
            all = all.AddRange(a);
        return all;
    }

    public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => s_none;

    /// <summary>
    /// An array names no type beyond its element; the by-reference, pointer and pinned forms below
    /// follow the same rule.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    /// <summary>
    /// The modifier's handles are dropped, so a type used only as a custom modifier is not
    /// reported.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;

    /// <summary>
    /// Joins the return type's handles and then each parameter's, in signature order.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature)
    {
        var all = signature.ReturnType;
        foreach (var p in signature.ParameterTypes)
            all = all.AddRange(p);
        return all;
    }

    /// <summary>
    /// A parameter stands for no type here; the actual argument is counted where the generic is
    /// instantiated. That is why Of can pass a null context.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => s_none;

    public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => s_none;
}
