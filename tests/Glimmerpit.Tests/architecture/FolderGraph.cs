/*
 * Maps the types of a built assembly to their source folders and finds the uses that cross from
 * one folder to another. The constructor fills the map from the PDB and the assembly's metadata,
 * and later calls only read it. Edges walks the types, asks Uses what each one refers to, and
 * yields a pair when both ends have a folder and the folders differ. Uses takes signatures from
 * reflection and the rest from BodyUses, which decodes the IL, while Unwrap reduces arrays and
 * generics to the plain types inside them.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Glimmerpit.Tests;

/// <summary>
/// Which top folder of a project each of its types was written in (from the portable PDB beside the
/// assembly), and which types of other folders each type uses: in its signatures, fields, locals and
/// method bodies. Compiler-made types count for the type that holds them.
/// </summary>
internal sealed class FolderGraph
{
    // Types that have no method body carry their source file in this record instead.
    private static readonly Guid TYPE_DEFINITION_DOCUMENTS = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Keyed by the signed 16-bit value, so a two-byte opcode has a negative key: ceq, bytes FE 01,
    /// is stored under (short)0xFE01. BodyUses builds its key in the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OPCODES = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// DeclaredOnly leaves an inherited member to the type that declares it, so a use is not
    /// charged to each subclass as well.
    /// </summary>
    private const BindingFlags MEMBERS = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Assembly _assembly;
    /// <summary>
    /// Keys are metadata tokens, which are unique only within one module. Types of other assemblies
    /// must be filtered out before a lookup, as Uses does.
    /// </summary>
    private readonly Dictionary<int, string> _folderByTypeToken = [];

    /// <summary>
    /// Throws if the PDB does not lie beside the assembly under the same name, since File.OpenRead
    /// finds nothing to open.
    /// </summary>
    public FolderGraph(Assembly assembly, string projectFolder)
    {
        _assembly = assembly;
        // The slashes on both sides make the marker match whole folder names: "src/Glimmerpit"
        // becomes "/src/Glimmerpit/", which does not match "/src/Glimmerpit.Other/".
        string marker = "/" + projectFolder.Trim('/') + "/";
        using var pdbStream = File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"));
        using var provider = MetadataReaderProvider.FromPortablePdbStream(pdbStream);
        MetadataReader pdb = provider.GetMetadataReader();
        using var peStream = File.OpenRead(assembly.Location);
        using var pe = new System.Reflection.PortableExecutable.PEReader(peStream);
        // The PDB knows methods only by row number; the declaring type has to come from the
        // assembly's own metadata.
        MetadataReader metadata = pe.GetMetadataReader();

        foreach (MethodDebugInformationHandle handle in pdb.MethodDebugInformation)
        {
            DocumentHandle document = pdb.GetMethodDebugInformation(handle).Document;
            // A method has no single document when it has no sequence points or when its code
            // comes from several files.
            if (!document.IsNil)
            {
                TypeDefinitionHandle type = metadata.GetMethodDefinition(handle.ToDefinitionHandle()).GetDeclaringType();
                Record(MetadataTokens.GetToken(type), FolderOf(pdb, document, marker));
            }
        }

        // The second pass adds types without method bodies, such as plain interfaces and enums. It
        // runs after the methods, so a folder already found from a method stays.
        foreach (CustomDebugInformationHandle handle in pdb.CustomDebugInformation)
        {
            CustomDebugInformation info = pdb.GetCustomDebugInformation(handle);
            if (info.Parent.Kind == HandleKind.TypeDefinition && pdb.GetGuid(info.Kind) == TYPE_DEFINITION_DOCUMENTS)
            {
                BlobReader blob = pdb.GetBlobReader(info.Value);
                // The blob is a list of compressed document row numbers, and the first one is
                // enough to name a folder.
                var document = MetadataTokens.DocumentHandle(blob.ReadCompressedInteger());
                Record(MetadataTokens.GetToken(info.Parent), FolderOf(pdb, document, marker));
            }
        }
    }

    /// <summary>The top folder a type (or the type that holds it) was written in; null for generated code.</summary>
    public string? FolderOf(Type type)
    {
        // Closures and iterator classes are nested in the type that was written by hand, so
        // walking outwards ends at a type with a known folder.
        for (Type? t = type; t is not null; t = t.DeclaringType)
        {
            if (_folderByTypeToken.TryGetValue(t.MetadataToken, out string? folder))
            {
                return folder;
            }
        }

        return null;
    }

    /// <summary>Every use of a type of another folder, as "from folder -> to folder" with the two types.</summary>
    public IEnumerable<(string From, string To, string Detail)> Edges()
    {
        foreach (Type type in _assembly.GetTypes())
        {
            string? from = FolderOf(type);
            if (from is null)
            {
                continue;
            }

            // Distinct works on the types used by this one type. Two nested types of the same
            // outer type can still yield the same text twice, so callers remove duplicates
            // themselves.
            foreach (Type used in Uses(type).Distinct())
            {
                if (FolderOf(used) is { } to && to != from)
                {
                    yield return (from, to, $"{Outermost(type).Name} uses {Outermost(used).Name}");
                }
            }
        }
    }

    private void Record(int typeToken, string? folder)
    {
        if (folder is not null)
        {
            // The first folder recorded for a type wins, so a type split over several folders
            // counts for just one of them.
            _folderByTypeToken.TryAdd(typeToken, folder);
        }
    }

    /// <summary>
    /// Takes the first path part after the marker: "/x/src/Glimmerpit/board/Board.cs" leaves
    /// "board/Board.cs" and gives "board". A file directly in the project folder has no further
    /// slash and gives null, as does anything under obj.
    /// </summary>
    private static string? FolderOf(MetadataReader pdb, DocumentHandle handle, string marker)
    {
        string path = pdb.GetString(pdb.GetDocument(handle).Name).Replace('\\', '/');
        int at = path.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        string rest = path[(at + marker.Length)..];
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 && !rest.StartsWith("obj/", StringComparison.Ordinal) ? rest[..slash] : null;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    /// <summary>
    /// BaseType is null for interfaces, and other entries may be null too; OfType drops them at the
    /// end.
    /// </summary>
    private IEnumerable<Type> Uses(Type type)
    {
        var direct = new List<Type?> { type.BaseType };
        direct.AddRange(type.GetInterfaces());
        foreach (FieldInfo field in type.GetFields(MEMBERS))
        {
            direct.Add(field.FieldType);
        }

        foreach (PropertyInfo property in type.GetProperties(MEMBERS))
        {
            direct.Add(property.PropertyType);
        }

        foreach (EventInfo e in type.GetEvents(MEMBERS))
        {
            direct.Add(e.EventHandlerType);
        }

        foreach (MethodBase method in type.GetMethods(MEMBERS).Cast<MethodBase>().Concat(type.GetConstructors(MEMBERS)))
        {
            if (method is MethodInfo info)
            {
                direct.Add(info.ReturnType);
            }

            direct.AddRange(method.GetParameters().Select(p => p.ParameterType));
            direct.AddRange(BodyUses(method));
        }

        // Unwrapping must come before the assembly filter: List<Board> belongs to the core
        // library, but the Board inside it belongs to the game.
        return direct.OfType<Type>().SelectMany(Unwrap).Where(t => t.Assembly == _assembly);
    }

    /// <summary>
    /// Works recursively: Dictionary&lt;int, Board[]&gt; yields int, Board and the open
    /// Dictionary&lt;,&gt;. An open generic type is returned as it is.
    /// </summary>
    private static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType)
        {
            return Unwrap(type.GetElementType()!);
        }

        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            return type.GetGenericArguments().SelectMany(Unwrap).Append(type.GetGenericTypeDefinition());
        }

        return [type];
    }

    private static IEnumerable<Type?> BodyUses(MethodBase method)
    {
        // Abstract and extern methods have no body.
        MethodBody? body = method.GetMethodBody();
        if (body is null)
        {
            yield break;
        }

        foreach (LocalVariableInfo local in body.LocalVariables)
        {
            yield return local.LocalType;
        }

        byte[] il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs the
        // generic arguments of the type and the method to resolve them.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // 0xFE is the prefix of the two-byte opcodes; other opcodes are read as a single byte.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            OpCode code = OPCODES[value];
            at += code.Size;
            switch (code.OperandType)
            {
                case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField:
                    MemberInfo? member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    // A type token stands for itself; a field or method counts as a use of the
                    // type that declares it.
                    yield return member as Type ?? member?.DeclaringType;
                    if (member is MethodInfo called)
                    {
                        // In a chained call the returned object may never reach a local or a
                        // field, so its type would otherwise go unseen.
                        yield return called.ReturnType;
                    }

                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then that many 4-byte targets, so three
                    // targets take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// These sizes must be exact: one wrong step makes the loop read operand bytes as opcodes from
    /// there on. The default of 4 covers long branches, 32-bit integers, string and signature
    /// tokens, and the short float.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
