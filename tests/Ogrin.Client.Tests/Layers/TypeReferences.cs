/*
 * Walks an assembly's metadata and method bodies to map each outermost type to the types it names,
 * and its .pdb to map each to its source files. Read is the entry point and does all the work
 * while both files are open. Collect visits every type definition; AddEntity follows single
 * handles and Collector follows signatures, and both write into the set that Collector.Into points
 * at. That shared target must therefore be switched before each visit.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Ogrin.Client.Tests.Layers;

/// <summary>
/// Reads a compiled assembly's metadata and lists, for each of its own types, the other types of the same assembly that it names:
/// in its base type, interfaces, fields, signatures, attributes, generic constraints and method bodies. Nested and compiler-made types
/// count as their outermost type, so a lambda's reference belongs to the method that wrote it.
/// </summary>
public sealed class TypeReferences
{
    /// <summary>The kind of debug information that lists the files of a type that has no line of code.</summary>
    private static readonly Guid s_TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Opcode tables indexed by the opcode's last byte, one for single-byte codes and one for those
    /// that follow the prefix 0xFE.
    /// </summary>
    private static readonly OpCode[] s_OneByte = new OpCode[0x100];
    private static readonly OpCode[] s_TwoByte = new OpCode[0x100];

    static TypeReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // The cast undoes the sign of two-byte codes, whose values start with 0xFE. For
            // example, ceq is 0xFE01 and lands in s_TwoByte at 1, while ret is 0x2A and lands in
            // s_OneByte at 42.
            var value = (ushort)code.Value;
            if (code.Size == 1)
                s_OneByte[value] = code;
            else
                s_TwoByte[value & 0xFF] = code;
        }
    }

    private readonly MetadataReader m_Reader;
    private readonly PEReader m_PE;
    private readonly Collector m_Collector;

    private TypeReferences(PEReader pe)
    {
        m_PE = pe;
        m_Reader = pe.GetMetadataReader();
        m_Collector = new Collector(this);
    }

    /// <summary>Each outermost type, by its full name, with the full names of the outermost types it names.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> References { get; private set; } = null!;

    /// <summary>Each outermost type, by its full name, with the source files that declare it, as the compiler saw them.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> Files { get; private set; } = null!;

    /// <summary>
    /// Needs a portable .pdb of the same name beside the assembly, and throws when either file is
    /// missing. Both maps hold plain strings and are filled before the readers are disposed, so the
    /// result outlives them.
    /// </summary>
    public static TypeReferences Read(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var map = new TypeReferences(pe);
        map.References = map.Collect();
        using var pdb = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        map.Files = map.CollectFiles(pdb.GetMetadataReader());
        return map;
    }

    private Dictionary<string, IReadOnlySet<string>> Collect()
    {
        var result = new Dictionary<string, IReadOnlySet<string>>();
        foreach (var handle in m_Reader.TypeDefinitions)
        {
            var owner = FullName(Outermost(handle));
            if (owner == "<Module>")
                continue;
            // A nested type finds the set that its outermost type already has, so their references
            // merge.
            if (!result.TryGetValue(owner, out var set))
                result[owner] = set = new HashSet<string>();
            // Must come before Visit, or this type's references would go to the owner visited
            // before it.
            m_Collector.Into = (HashSet<string>)set;
            Visit(handle);
        }
        // Done last, because any nested type visited along the way may name its owner again.
        foreach (var (owner, set) in result)
            ((HashSet<string>)set).Remove(owner);
        return result;
    }

    /// <summary>
    /// The files of each type: those of its methods' lines, and, for a type without a line of code, those that the compiler lists for it.
    /// </summary>
    private Dictionary<string, IReadOnlySet<string>> CollectFiles(MetadataReader pdb)
    {
        var result = new Dictionary<string, IReadOnlySet<string>>();
        // Type handles belong to the assembly's reader and document handles to the .pdb's, so each
        // is resolved by its own.
        void Add(TypeDefinitionHandle type, DocumentHandle document)
        {
            var owner = FullName(Outermost(type));
            if (!result.TryGetValue(owner, out var set))
                result[owner] = set = new HashSet<string>();
            ((HashSet<string>)set).Add(pdb.GetString(pdb.GetDocument(document).Name));
        }

        foreach (var handle in m_Reader.MethodDefinitions)
        {
            // Debug information shares the method's row number, so the handle converts directly.
            var information = pdb.GetMethodDebugInformation(handle.ToDebugInformationHandle());
            var type = m_Reader.GetMethodDefinition(handle).GetDeclaringType();
            // A nil document with sequence points means that the method's lines span several
            // files, so each point is asked for its own. With neither, the method has no lines and
            // adds nothing.
            if (!information.Document.IsNil)
                Add(type, information.Document);
            else if (!information.SequencePointsBlob.IsNil)
                foreach (var point in information.GetSequencePoints())
                    Add(type, point.Document);
        }

        foreach (var handle in pdb.CustomDebugInformation)
        {
            var information = pdb.GetCustomDebugInformation(handle);
            // Debug records also hang on methods and other entities; just the document lists of
            // types matter here.
            if (information.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(information.Kind) != s_TypeDocuments)
                continue;
            // The blob is a run of compressed integers, each the row number of a document. The
            // bytes 03 07, for example, name documents 3 and 7.
            var documents = pdb.GetBlobReader(information.Value);
            while (documents.RemainingBytes > 0)
                Add((TypeDefinitionHandle)information.Parent, MetadataTokens.DocumentHandle(documents.ReadCompressedInteger()));
        }

        return result;
    }

    private void Visit(TypeDefinitionHandle handle)
    {
        var type = m_Reader.GetTypeDefinition(handle);
        // Nil for interfaces, which AddEntity ignores.
        AddEntity(type.BaseType);
        foreach (var implementation in type.GetInterfaceImplementations())
            AddEntity(m_Reader.GetInterfaceImplementation(implementation).Interface);
        AddAttributes(type.GetCustomAttributes());
        AddGenericParameters(type.GetGenericParameters());
        foreach (var fieldHandle in type.GetFields())
        {
            var field = m_Reader.GetFieldDefinition(fieldHandle);
            field.DecodeSignature(m_Collector, null);
            AddAttributes(field.GetCustomAttributes());
        }
        foreach (var propertyHandle in type.GetProperties())
        {
            var property = m_Reader.GetPropertyDefinition(propertyHandle);
            property.DecodeSignature(m_Collector, null);
            AddAttributes(property.GetCustomAttributes());
        }
        foreach (var eventHandle in type.GetEvents())
        {
            var definition = m_Reader.GetEventDefinition(eventHandle);
            AddEntity(definition.Type);
            AddAttributes(definition.GetCustomAttributes());
        }
        foreach (var methodHandle in type.GetMethods())
            VisitMethod(m_Reader.GetMethodDefinition(methodHandle));
    }

    private void VisitMethod(MethodDefinition method)
    {
        // Covers the return type and the parameter types; the null context is enough because
        // generic parameters are never resolved.
        method.DecodeSignature(m_Collector, null);
        AddAttributes(method.GetCustomAttributes());
        AddGenericParameters(method.GetGenericParameters());
        foreach (var parameter in method.GetParameters())
            AddAttributes(m_Reader.GetParameter(parameter).GetCustomAttributes());
        // Abstract and interface methods have no body, so there is no IL to read.
        if (method.RelativeVirtualAddress == 0)
            return;
        var body = m_PE.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
            m_Reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(m_Collector, null);
        // A finally region has a nil catch type, which AddEntity skips.
        foreach (var region in body.ExceptionRegions)
            AddEntity(region.CatchType);
        VisitIL(body.GetILReader());
    }

    /// <summary>
    /// Steps through the instructions one by one. IL has no markers between instructions, so each
    /// operand must be consumed at its exact size; one wrong step would make later bytes read as
    /// false opcodes and tokens.
    /// </summary>
    private void VisitIL(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            var first = il.ReadByte();
            var code = first == 0xFE ? s_TwoByte[il.ReadByte()] : s_OneByte[first];
            switch (code.OperandType)
            {
                // These operands are four-byte metadata tokens, the one kind followed here to a
                // type.
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    AddEntity(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores its number of targets and then four bytes for each: three
                    // targets take 4 + 12 = 16 bytes after the opcode.
                    var targets = il.ReadInt32();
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
                // The remaining operands take four bytes, such as long branch offsets, 32-bit
                // constants and string tokens.
                default:
                    il.Offset += 4;
                    break;
            }
        }
    }

    private void AddAttributes(CustomAttributeHandleCollection attributes)
    {
        foreach (var handle in attributes)
            AddEntity(m_Reader.GetCustomAttribute(handle).Constructor);
    }

    private void AddGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var handle in parameters)
            foreach (var constraint in m_Reader.GetGenericParameter(handle).GetConstraints())
                AddEntity(m_Reader.GetGenericParameterConstraint(constraint).Type);
    }

    /// <summary>
    /// Follows a handle until it reaches type definitions of this assembly. Fields and methods lead
    /// to their declaring type, and specifications are decoded for the types inside them. Kinds
    /// without a case, such as a reference to another assembly's type, add nothing.
    /// </summary>
    private void AddEntity(EntityHandle handle)
    {
        if (handle.IsNil)
            return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                m_Collector.Into.Add(FullName(Outermost((TypeDefinitionHandle)handle)));
                break;
            case HandleKind.TypeSpecification:
                m_Reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(m_Collector, null);
                break;
            case HandleKind.FieldDefinition:
                AddEntity(m_Reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MethodDefinition:
                AddEntity(m_Reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            // Used for members of other assemblies and of constructed generics. For the
            // constructor of a List of Target, the parent is a specification that names Target.
            case HandleKind.MemberReference:
                var member = m_Reader.GetMemberReference((MemberReferenceHandle)handle);
                AddEntity(member.Parent);
                // Fields and methods have different signature formats, so the matching decoder has
                // to be chosen.
                if (member.GetKind() == MemberReferenceKind.Method)
                    member.DecodeMethodSignature(m_Collector, null);
                else
                    member.DecodeFieldSignature(m_Collector, null);
                break;
            case HandleKind.MethodSpecification:
                // A generic method call holds both the method and its type arguments. Echo called
                // with an int gives Target through the method and nothing through the argument.
                var instantiation = m_Reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddEntity(instantiation.Method);
                instantiation.DecodeSignature(m_Collector, null);
                break;
        }
    }

    /// <summary>
    /// Climbs one declaring type at a time until there is none; a type that is not nested comes
    /// back unchanged.
    /// </summary>
    private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        for (var declaring = m_Reader.GetTypeDefinition(handle).GetDeclaringType(); !declaring.IsNil;
             declaring = m_Reader.GetTypeDefinition(handle).GetDeclaringType())
            handle = declaring;
        return handle;
    }

    /// <summary>
    /// Expects an outermost type, because metadata leaves a nested type's namespace empty. A
    /// generic type keeps its arity suffix.
    /// </summary>
    private string FullName(TypeDefinitionHandle handle)
    {
        var type = m_Reader.GetTypeDefinition(handle);
        var name = m_Reader.GetString(type.Name);
        var space = m_Reader.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }

    /// <summary>Decodes signatures only for what they name: every type of this assembly met on the way lands in <see cref="Into"/>.</summary>
    private sealed class Collector(TypeReferences map) : ISignatureTypeProvider<int, object?>
    {
        /// <summary>
        /// Replaced by Collect for each type definition; whatever is decoded next is added to this
        /// set.
        /// </summary>
        public HashSet<string> Into { get; set; } = [];

        /// <summary>
        /// The one callback that records a name. The decoder requires a result from each callback,
        /// but nothing here reads the numbers.
        /// </summary>
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Into.Add(map.FullName(map.Outermost(handle)));
            return 0;
        }

        /// <summary>
        /// Types of other assemblies are left out, so a reference from one project to another does
        /// not appear in the map.
        /// </summary>
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        /// <summary>
        /// The decoder has already visited the generic type and its arguments by the time it calls
        /// this, so nested ones such as Target[] inside a Dictionary are recorded without further
        /// work.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? context, int index) => 0;
        public int GetGenericTypeParameter(object? context, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
