/*
 * Builds two maps from an assembly's metadata and symbols, without running any of its code. Read
 * is the only way in: it fills Files from the symbols, then has ReadType fill Uses one type
 * definition at a time. ReadType takes the declarations itself and hands each method body to
 * ReadBody, which walks the instructions and resolves their tokens through Member. Handles and
 * signatures become lists of type definitions through the shared SignatureTypes, and NameOf turns
 * those into the strings both maps are keyed by.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests.App;

/// <summary>
/// What a compiled assembly says about its own types: the source files each was written in (from
/// its debug symbols) and every type of the assembly it names, in its declarations and in its code.
/// A member it touches counts with its declaring type and every type of its signature, so
/// <c>a.b.c</c> names the type of <c>b</c> even where no source line spells it. Nested and
/// compiler-made types count as the type they sit in.
/// </summary>
public sealed class AssemblyGraph
{
    /// <summary>
    /// The kind of debug record whose content ReadFiles reads as a list of document row numbers.
    /// </summary>
    private static readonly Guid s_typeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
    /// <summary>
    /// Operand kind by opcode value, taken by reflection from the fields of OpCodes. ReadBody needs
    /// it to know how many bytes follow each opcode. Two-byte opcodes have negative keys, since
    /// their value is held in a short: ceq, 0xFE01, is -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> s_operands = typeof(OpCodes)
        .GetFields().Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value, o => o.OperandType);

    private readonly MetadataReader _md;
    private readonly SignatureTypes _types;

    /// <summary>Outermost type name to the source files that declare it (paths as the compiler saw them).</summary>
    public Dictionary<string, SortedSet<string>> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Type name to the types of the same assembly it names, each with the first place it does.</summary>
    public Dictionary<string, Dictionary<string, string>> Uses { get; } = new(StringComparer.Ordinal);

    private AssemblyGraph(MetadataReader md)
    {
        _md = md;
        _types = new SignatureTypes(md);
    }

    /// <summary>Reads <paramref name="assemblyPath"/> and the portable symbols beside it (or inside it).</summary>
    public static AssemblyGraph Read(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var pdbPath = Path.ChangeExtension(assemblyPath, ".pdb");
        // A .pdb beside the assembly wins over embedded symbols. With neither, First throws, so no
        // graph comes back without its files. The symbols must be of the same build, because
        // ReadFiles looks them up by the assembly's own row numbers.
        using var symbols = File.Exists(pdbPath)
            ? MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath))
            : pe.ReadEmbeddedPortablePdbDebugDirectoryData(pe.ReadDebugDirectory().First(d => d.Type == DebugDirectoryEntryType.EmbeddedPortablePdb));
        var graph = new AssemblyGraph(md);
        graph.ReadFiles(symbols.GetMetadataReader());
        foreach (var handle in md.TypeDefinitions)
            graph.ReadType(pe, handle);
        return graph;
    }

    public string NameOf(TypeDefinitionHandle handle) => _types.NameOf(handle);

    private void ReadFiles(MetadataReader pdb)
    {
        foreach (var handle in _md.MethodDefinitions)
        {
            // A type split over several source files collects them all here, since each method
            // brings the documents of its own sequence points. A method without any, such as an
            // abstract one, adds nothing.
            var type = NameOf(_md.GetMethodDefinition(handle).GetDeclaringType());
            foreach (var point in pdb.GetMethodDebugInformation(handle).GetSequencePoints())
                AddFile(pdb, type, point.Document);
        }
        // Types without code of their own (interfaces, enums, plain records) are listed apart.
        foreach (var handle in _md.TypeDefinitions)
            foreach (var cdi in pdb.GetCustomDebugInformation(handle))
            {
                var info = pdb.GetCustomDebugInformation(cdi);
                // Other kinds of record lay out their content differently and would be misread as
                // row numbers.
                if (pdb.GetGuid(info.Kind) != s_typeDocuments)
                    continue;
                // The content is compressed integers end to end, with no count in front, so it is
                // read until nothing remains: the bytes 3 and 5 name document rows 3 and 5.
                var blob = pdb.GetBlobReader(info.Value);
                while (blob.RemainingBytes > 0)
                    AddFile(pdb, NameOf(handle), MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
            }
    }

    private void AddFile(MetadataReader pdb, string type, DocumentHandle document)
    {
        if (document.IsNil)
            return;
        // One kind of slash, so that paths from a Windows build compare like the others. The set
        // drops the repeats that many sequence points in one document give.
        var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
        if (!Files.TryGetValue(type, out var files))
            Files[type] = files = new SortedSet<string>(StringComparer.Ordinal);
        files.Add(path);
    }

    private void ReadType(PEReader pe, TypeDefinitionHandle handle)
    {
        var type = _md.GetTypeDefinition(handle);
        var name = NameOf(handle);
        // An entry may exist already, because a nested type shares the name of its outer one: the
        // two add to the same map. A type that names nothing still gets an empty entry.
        if (!Uses.TryGetValue(name, out var uses))
            Uses[name] = uses = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(ImmutableArray<TypeDefinitionHandle> found, string via)
        {
            // The first place found stays, so the order of the steps below decides what is
            // reported: a type that is both base type and field type reads "its base type". The
            // type's own name is not left out.
            foreach (var t in found)
                uses.TryAdd(NameOf(t), via);
        }

        Add(_types.Of(type.BaseType), "its base type");
        foreach (var i in type.GetInterfaceImplementations())
            Add(_types.Of(_md.GetInterfaceImplementation(i).Interface), "an interface it implements");
        foreach (var p in type.GetGenericParameters())
            foreach (var c in _md.GetGenericParameter(p).GetConstraints())
                Add(_types.Of(_md.GetGenericParameterConstraint(c).Type), "a constraint");
        AddAttributes(type.GetCustomAttributes(), Add);
        foreach (var f in type.GetFields())
        {
            var field = _md.GetFieldDefinition(f);
            Add(field.DecodeSignature(_types, null), "field " + _md.GetString(field.Name));
            AddAttributes(field.GetCustomAttributes(), Add);
        }
        // Properties need no loop of their own: their accessors are methods, so a property's type
        // shows up under "method get_...".
        foreach (var e in type.GetEvents())
            Add(_types.Of(_md.GetEventDefinition(e).Type), "event " + _md.GetString(_md.GetEventDefinition(e).Name));
        foreach (var m in type.GetMethods())
        {
            var method = _md.GetMethodDefinition(m);
            var where = "method " + _md.GetString(method.Name);
            Add(Flatten(method.DecodeSignature(_types, null)), where);
            AddAttributes(method.GetCustomAttributes(), Add);
            // Abstract and extern methods have address 0 and no body to read.
            if (method.RelativeVirtualAddress != 0)
                ReadBody(pe.GetMethodBody(method.RelativeVirtualAddress), where, Add);
        }
    }

    private void AddAttributes(CustomAttributeHandleCollection attributes, Action<ImmutableArray<TypeDefinitionHandle>, string> add)
    {
        // The constructor's declaring type is the attribute's own type, and its parameter types
        // count too. The values passed to it are not decoded.
        foreach (var a in attributes)
            add(Member(_md.GetCustomAttribute(a).Constructor, out _), "an attribute");
    }

    private void ReadBody(MethodBodyBlock body, string where, Action<ImmutableArray<TypeDefinitionHandle>, string> add)
    {
        if (!body.LocalSignature.IsNil)
            foreach (var local in _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_types, null))
                add(local, where + " (a local)");
        // Each case must move past exactly its operand's bytes. One byte too few or too many, and
        // operand data would be taken for the next opcode.
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE announces a two-byte opcode. Joining both bytes and wrapping to a short gives
            // the same negative key that s_operands holds.
            if (code == 0xFE)
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            switch (s_operands[code])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var found = Member(MetadataTokens.EntityHandle(il.ReadInt32()), out var member);
                    add(found, member == null ? where : where + ", through " + member);
                    break;
                case OperandType.InlineSwitch:
                    // A switch has a count and then that many 4-byte jump offsets: with 3 targets,
                    // 4 bytes are read here and 12 skipped.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // The kinds left all take 4 bytes, short floats included. String and signature
                // tokens land here too, and are skipped without being resolved.
                default:
                    il.Offset += 4;
                    break;
            }
        }
    }

    /// <summary>The types a token names: a type itself, or a member with its declaring type and its signature.</summary>
    private ImmutableArray<TypeDefinitionHandle> Member(EntityHandle handle, out string? member)
    {
        member = null;
        switch (handle.Kind)
        {
            case HandleKind.FieldDefinition:
                {
                    var field = _md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    member = NameOf(field.GetDeclaringType()) + "." + _md.GetString(field.Name);
                    return _types.Of(field.GetDeclaringType()).AddRange(field.DecodeSignature(_types, null));
                }
            case HandleKind.MethodDefinition:
                {
                    var method = _md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    member = NameOf(method.GetDeclaringType()) + "." + _md.GetString(method.Name);
                    return _types.Of(method.GetDeclaringType()).AddRange(Flatten(method.DecodeSignature(_types, null)));
                }
            case HandleKind.MemberReference:
                {
                    var reference = _md.GetMemberReference((MemberReferenceHandle)handle);
                    var parent = _types.Of(reference.Parent);
                    // The parent may lie outside this assembly and give no types. The member then
                    // stays unnamed, but the types of its signature still count.
                    member = parent.IsEmpty ? null : NameOf(parent[0]) + "." + _md.GetString(reference.Name);
                    // A member reference can be a field or a method, and each signature needs its
                    // own decoder.
                    return parent.AddRange(reference.GetKind() == MemberReferenceKind.Field
                        ? reference.DecodeFieldSignature(_types, null)
                        : Flatten(reference.DecodeMethodSignature(_types, null)));
                }
            case HandleKind.MethodSpecification:
                {
                    var generic = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call wraps the method it calls, so that is resolved first and
                    // names the member. The type arguments follow: calling Make<Item>() counts
                    // Item even if Make's signature never mentions it.
                    var found = Member(generic.Method, out member);
                    foreach (var argument in generic.DecodeSignature(_types, null))
                        found = found.AddRange(argument);
                    return found;
                }
            default:
                // Type tokens end here, with member left null, so ReadBody reports the method
                // alone.
                return _types.Of(handle);
        }
    }

    private static ImmutableArray<TypeDefinitionHandle> Flatten(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature)
    {
        // Return type first, then parameters in order, repeats kept: the caller's TryAdd drops
        // them. AddRange returns a new array, so its result has to be assigned.
        var all = signature.ReturnType;
        foreach (var p in signature.ParameterTypes)
            all = all.AddRange(p);
        return all;
    }
}
