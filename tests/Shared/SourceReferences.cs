/*
 * Turns a compiled assembly and its PDB into a map of uses between source files. The static entry
 * point opens both files and hands them to a reader that walks the type table once, then the
 * fields, signatures and method bodies of each type. Signatures go through a collector that
 * reduces a type to the handles of this assembly's own types; those handles become files through
 * the PDB, and pairs of different files land in one shared set. File lookups are cached by handle,
 * and a handle has meaning only with the assembly it came from, so a reader serves a single
 * assembly.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace TestSupport;

/// <summary>One use, in a source file of an assembly, of something declared in another of its source files.</summary>
internal readonly record struct SourceReference(string FromFile, string ToFile, string What);

/// <summary>What <see cref="SourceReferences.Read"/> finds: the uses between files, and the files of each type.</summary>
internal sealed record SourceMap(IReadOnlyList<SourceReference> References, IReadOnlyDictionary<string, IReadOnlyList<string>> TypeFiles);

/// <summary>
/// Reads a compiled assembly and its portable PDB and lists which of its source files use what is declared in
/// which other: every type, method and field named in a method body (its instructions and its locals), in a
/// signature, or as a base type, interface or field type. A method belongs to the file its code is in; a type to
/// the files it is declared in (several for a partial type); a field to the files of its type. Paths are relative
/// to the folder of the project, with '/', and files the compiler generated (under obj/) are left out.
/// </summary>
internal static class SourceReferences
{
    // The PDB's list of the files of a type that has no method with code of its own (an enum, a plain record).
    private static readonly Guid _kTypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Built by reflection over the public fields of OpCodes, so the decoder knows how many operand
    /// bytes follow each instruction. The key is the opcode's signed 16-bit value: a two-byte
    /// opcode such as ceq, 0xFE01, is stored as -511, and the decoder must form the same negative
    /// number to find it.
    /// </summary>
    private static readonly Dictionary<short, OperandType> _kOperands = typeof(OpCodes).GetFields()
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>
    /// The PDB must lie beside the assembly under the same name with the extension .pdb; if it is
    /// absent, opening it throws. The slashes put round the folder name make it match a whole path
    /// segment, so "Game" does not match "/GameTools/".
    /// </summary>
    public static SourceMap Read(string assemblyPath, string projectFolderName)
    {
        // Both readers own their streams and close them on return. The map must therefore be
        // complete by then, holding strings and no handles or lazy sequences.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        return new Reader(pe, pdbProvider.GetMetadataReader(), "/" + projectFolderName + "/").Read();
    }

    private sealed class Reader(PEReader pe, MetadataReader pdb, string projectMarker)
    {
        private readonly MetadataReader _md = pe.GetMetadataReader();
        /// <summary>
        /// A null value is a cached answer too: the method has no file of the project.
        /// </summary>
        private readonly Dictionary<MethodDefinitionHandle, string?> _methodFiles = [];
        private readonly Dictionary<TypeDefinitionHandle, IReadOnlyList<string>> _typeFiles = [];
        /// <summary>
        /// Records compare by value, so ten calls from one file to the same method leave a single
        /// entry.
        /// </summary>
        private readonly HashSet<SourceReference> _found = [];
        private readonly TypeCollector _collector = new();

        /// <summary>
        /// Collects all uses first, then sorts them and lists the files of each type, which by then
        /// mostly come from the cache.
        /// </summary>
        public SourceMap Read()
        {
            // The type table holds nested types as well, including the classes the compiler makes
            // for lambdas and iterators, so their bodies are read here without any recursion.
            foreach (var type in _md.TypeDefinitions)
            {
                var definition = _md.GetTypeDefinition(type);
                var files = _FilesOf(type);
                _Note(files, _TypesIn(definition.BaseType), "derives from");
                foreach (var implemented in definition.GetInterfaceImplementations())
                    _Note(files, _TypesIn(_md.GetInterfaceImplementation(implemented).Interface), "implements");
                foreach (var field in definition.GetFields())
                    _Note(files, _md.GetFieldDefinition(field).DecodeSignature(_collector, null), "has a field of type");
                foreach (var method in definition.GetMethods())
                    _ReadMethod(method, files);
            }
            // The set has no promised order, so references are sorted by the two paths, ordinally,
            // to be independent of the culture. The What text takes no part in the sort.
            var references = _found.OrderBy(r => r.FromFile, StringComparer.Ordinal).ThenBy(r => r.ToFile, StringComparer.Ordinal).ToList();
            var typeFiles = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
            foreach (var type in _md.TypeDefinitions)
                typeFiles[_Name(type)] = _FilesOf(type);
            return new SourceMap(references, typeFiles);
        }

        /// <summary>
        /// Notes the signature first, then the locals, then each instruction that names a type or
        /// member.
        /// </summary>
        private void _ReadMethod(MethodDefinitionHandle handle, IReadOnlyList<string> typeFiles)
        {
            var method = _md.GetMethodDefinition(handle);
            // In a partial type this narrows the source to the one file that holds the code. A
            // method without a file, such as an abstract one, counts for all the files of its
            // type.
            IReadOnlyList<string> files = _FileOf(handle) is { } own ? [own] : typeFiles;
            var signature = method.DecodeSignature(_collector, null);
            _Note(files, signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(p => p)), "has a parameter or result of type");
            // An address of zero means there is no body, as for abstract and extern methods. Their
            // signature has already been noted above.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                var locals = _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_collector, null);
                _Note(files, locals.SelectMany(l => l), "has a local of type");
            }
            var il = body.GetILReader();
            // Each turn must consume one opcode and exactly its operand. A wrong length would make
            // the next turn read operand bytes as an opcode, and everything after it would be
            // misread.
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE announces a two-byte opcode: the bytes FE 01 give 0xFE01, which wraps to
                // -511, the key used in the table.
                if (code == 0xFE)
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (_kOperands[code])
                {
                    // These operands are four-byte metadata tokens, and reading one also moves
                    // past it.
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                        _NoteEntity(files, MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        // The count is read before the offset it moves: "il.Offset += 4 * il.ReadInt32()" would
                        // add to the offset as it was before the count.
                        var targets = il.ReadInt32();
                        // Three targets, for example, are three four-byte offsets, so 12 bytes are
                        // skipped.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // Four bytes cover the remaining kinds: long branches, 32-bit integers, string
                    // and signature tokens, and also ShortInlineR, which is a 32-bit float despite
                    // its "short" name.
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        /// <summary>
        /// Resolves the token of an instruction by its kind. A definition belongs to this assembly
        /// and gives an exact member name; other kinds yield only the types they mention.
        /// </summary>
        private void _NoteEntity(IReadOnlyList<string> files, EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MethodDefinition:
                    {
                        var method = (MethodDefinitionHandle)handle;
                        var declaring = _md.GetMethodDefinition(method).GetDeclaringType();
                        // A call to a method of a partial type points to the file with that
                        // method's code, and to all the type's files only when the method has
                        // none.
                        IReadOnlyList<string> targets = _FileOf(method) is { } file ? [file] : _FilesOf(declaring);
                        _NoteFiles(files, targets, "uses " + _Name(declaring) + "." + _md.GetString(_md.GetMethodDefinition(method).Name));
                        break;
                    }
                case HandleKind.FieldDefinition:
                    {
                        var field = _md.GetFieldDefinition((FieldDefinitionHandle)handle);
                        var declaring = field.GetDeclaringType();
                        _NoteFiles(files, _FilesOf(declaring), "uses " + _Name(declaring) + "." + _md.GetString(field.Name));
                        break;
                    }
                // Reached for members of other assemblies and for members of generic
                // instantiations. With new List<Foo>() the parent names Foo, which is noted
                // although List itself is dropped.
                case HandleKind.MemberReference:
                    {
                        var member = _md.GetMemberReference((MemberReferenceHandle)handle);
                        _Note(files, _TypesIn(member.Parent), "uses");
                        if (member.GetKind() == MemberReferenceKind.Method)
                        {
                            var signature = member.DecodeMethodSignature(_collector, null);
                            _Note(files, signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(p => p)), "uses");
                        }
                        else
                        {
                            _Note(files, member.DecodeFieldSignature(_collector, null), "uses");
                        }
                        break;
                    }
                // A call to a generic method with its type arguments: the method underneath is
                // resolved by a second pass through this switch, then the arguments are noted
                // separately.
                case HandleKind.MethodSpecification:
                    {
                        var instantiation = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                        _NoteEntity(files, instantiation.Method);
                        _Note(files, instantiation.DecodeSignature(_collector, null).SelectMany(t => t), "uses");
                        break;
                    }
                default:
                    _Note(files, _TypesIn(handle), "uses");
                    break;
            }
        }

        /// <summary>
        /// The nil test covers types without a base, such as interfaces. A type reference points
        /// outside the assembly and falls to the empty case.
        /// </summary>
        private IEnumerable<TypeDefinitionHandle> _TypesIn(EntityHandle handle) => handle.IsNil ? [] : handle.Kind switch
        {
            HandleKind.TypeDefinition => [(TypeDefinitionHandle)handle],
            HandleKind.TypeSpecification => _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_collector, null),
            _ => [],
        };

        private void _Note(IReadOnlyList<string> from, IEnumerable<TypeDefinitionHandle> types, string how)
        {
            foreach (var type in types)
                _NoteFiles(from, _FilesOf(type), how + " " + _Name(type));
        }

        /// <summary>
        /// Pairs each source with each target, unless the source is itself among the targets. From
        /// [A, B] to [B, C] gives A to B and A to C, and nothing for B. An empty list on either
        /// side adds nothing.
        /// </summary>
        private void _NoteFiles(IReadOnlyList<string> from, IReadOnlyList<string> to, string what)
        {
            foreach (var source in from)
            {
                // A partial type's files use its fields and its own nested types freely.
                if (to.Contains(source))
                    continue;
                foreach (var target in to)
                    _found.Add(new SourceReference(source, target, what));
            }
        }


        /// <summary>
        /// Finds the file of a method's code through the PDB, whose method rows run parallel to
        /// those of the assembly.
        /// </summary>
        private string? _FileOf(MethodDefinitionHandle method)
        {
            if (_methodFiles.TryGetValue(method, out var known))
                return known;
            var information = pdb.GetMethodDebugInformation(method.ToDebugInformationHandle());
            var document = information.Document;
            // The PDB leaves the document nil when a method spans several documents or has no
            // sequence points. In the first case the first point with a document decides; in the
            // second the handle stays nil and the result is null.
            if (document.IsNil)
                document = information.GetSequencePoints().Select(p => p.Document).FirstOrDefault(d => !d.IsNil);
            return _methodFiles[method] = document.IsNil ? null : _Relative(document);
        }

        /// <summary>
        /// Gathers the files of the type's methods and those the PDB lists for the type itself,
        /// without duplicates and in ordinal order.
        /// </summary>
        private IReadOnlyList<string> _FilesOf(TypeDefinitionHandle type)
        {
            if (_typeFiles.TryGetValue(type, out var known))
                return known;
            var definition = _md.GetTypeDefinition(type);
            var files = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var method in definition.GetMethods())
            {
                if (_FileOf(method) is { } file)
                    files.Add(file);
            }
            foreach (var information in pdb.GetCustomDebugInformation(type))
            {
                var custom = pdb.GetCustomDebugInformation(information);
                if (pdb.GetGuid(custom.Kind) != _kTypeDefinitionDocuments)
                    continue;
                var blob = pdb.GetBlobReader(custom.Value);
                // The blob is a run of compressed integers, each the row number of a document,
                // with no count in front: it is read until it is used up.
                while (blob.RemainingBytes > 0)
                {
                    if (_Relative(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())) is { } file)
                        files.Add(file);
                }
            }
            // A nested type with no file of its own takes those of the type around it, going
            // outwards as far as needed. A top-level type with none keeps an empty list, so uses
            // of it are not recorded.
            IReadOnlyList<string> result = files.Count == 0 && definition.GetDeclaringType() is { IsNil: false } outer
                ? _FilesOf(outer)
                : [.. files];
            return _typeFiles[type] = result;
        }

        private string? _Relative(DocumentHandle document)
        {
            var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            var at = path.LastIndexOf(projectMarker, StringComparison.Ordinal);
            if (at < 0)
                return null;
            var relative = path[(at + projectMarker.Length)..];
            return relative.StartsWith("obj/", StringComparison.Ordinal) ? null : relative;
        }

        /// <summary>
        /// Nested types are joined from the outside in, as in "SourceReferences.Reader"; the
        /// namespace is not included.
        /// </summary>
        private string _Name(TypeDefinitionHandle type)
        {
            var definition = _md.GetTypeDefinition(type);
            var name = _md.GetString(definition.Name);
            return definition.GetDeclaringType() is { IsNil: false } outer ? _Name(outer) + "." + name : name;
        }
    }

    /// <summary>Collects the types of the assembly itself that a signature names, generic arguments included.</summary>
    private sealed class TypeCollector : ISignatureTypeProvider<IEnumerable<TypeDefinitionHandle>, object?>
    {
        public IEnumerable<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

        /// <summary>
        /// Types of other assemblies have no source file here, so they vanish from each signature.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];

        public IEnumerable<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Keeps the generic type and its arguments: Dictionary&lt;string, Foo&gt; yields just Foo,
        /// while an own Box&lt;Foo&gt; yields Box and Foo.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetGenericInstantiation(IEnumerable<TypeDefinitionHandle> genericType, ImmutableArray<IEnumerable<TypeDefinitionHandle>> typeArguments) =>
            genericType.Concat(typeArguments.SelectMany(t => t));

        /// <summary>
        /// Arrays, references, pointers and pinned locals add nothing of their own: Foo[] counts as
        /// a use of Foo.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetSZArrayType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetArrayType(IEnumerable<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetByReferenceType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetPointerType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetPinnedType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetModifiedType(IEnumerable<TypeDefinitionHandle> modifier, IEnumerable<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;

        public IEnumerable<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<IEnumerable<TypeDefinitionHandle>> signature) =>
            signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(p => p));

        /// <summary>
        /// A type parameter names no concrete type; the real argument is noted where the
        /// instantiation is written. This is also why callers can pass null as the generic context.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => [];

        public IEnumerable<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => [];

        public IEnumerable<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
    }
}
