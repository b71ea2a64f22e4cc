using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// Which methods of a compiled assembly read the thread's current world (<c>World.Current</c> of
/// the engine), themselves or through other methods of the assembly they call.
/// </summary>
internal static class CurrentWorldReaders
{
    /// <summary>Every such method, as "Type.Method" (a nested type as "Outer/Inner"), and whether it is static code of a top-level type.</summary>
    public static List<(string Method, bool IsTopLevelStatic)> Read(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var operands = new Dictionary<short, OperandType>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            operands[op.Value] = op.OperandType;
        }

        var callers = new Dictionary<MethodDefinitionHandle, List<MethodDefinitionHandle>>();
        var reach = new HashSet<MethodDefinitionHandle>();
        foreach (var handle in md.MethodDefinitions)
        {
            var method = md.GetMethodDefinition(handle);
            if (method.RelativeVirtualAddress == 0) continue;
            var il = pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (operands[code])
                {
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
                    case OperandType.InlineSwitch:
                        int targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineMethod or OperandType.InlineTok:
                        var callee = MetadataTokens.EntityHandle(il.ReadInt32());
                        if (callee.Kind == HandleKind.MethodSpecification) callee = md.GetMethodSpecification((MethodSpecificationHandle)callee).Method;
                        if (callee.Kind == HandleKind.MethodDefinition)
                        {
                            var target = (MethodDefinitionHandle)callee;
                            if (!callers.TryGetValue(target, out var list)) callers[target] = list = [];
                            list.Add(handle);
                        }
                        else if (callee.Kind == HandleKind.MemberReference && IsCurrentWorld(md, (MemberReferenceHandle)callee)) reach.Add(handle);
                        break;
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        var pending = new Queue<MethodDefinitionHandle>(reach);
        while (pending.Count > 0)
            foreach (var caller in callers.GetValueOrDefault(pending.Dequeue()) ?? [])
                if (reach.Add(caller)) pending.Enqueue(caller);

        var result = new List<(string, bool)>();
        foreach (var handle in reach)
        {
            var method = md.GetMethodDefinition(handle);
            var type = md.GetTypeDefinition(method.GetDeclaringType());
            bool topLevel = type.GetDeclaringType().IsNil;
            result.Add((TypeName(md, method.GetDeclaringType()) + "." + md.GetString(method.Name), topLevel && (method.Attributes & MethodAttributes.Static) != 0));
        }
        return result;
    }

    private static bool IsCurrentWorld(MetadataReader md, MemberReferenceHandle handle)
    {
        var member = md.GetMemberReference(handle);
        if (member.Parent.Kind != HandleKind.TypeReference || md.GetString(member.Name) != "get_Current") return false;
        var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
        return md.GetString(type.Namespace) == "RailCrossing.Engine" && md.GetString(type.Name) == "World";
    }

    private static string TypeName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var outer = type.GetDeclaringType();
        return outer.IsNil ? md.GetString(type.Name) : TypeName(md, outer) + "/" + md.GetString(type.Name);
    }
}
