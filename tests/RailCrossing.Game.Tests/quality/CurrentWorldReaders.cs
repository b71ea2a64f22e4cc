/*
 * Finds the methods of a compiled assembly that depend on the thread's current world, by reading
 * its metadata and IL without loading it. Read first scans each method body, noting who calls whom
 * and which methods read World.Current directly. It then walks the calls backwards from those
 * direct readers and names all it reached.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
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
        // The reader owns the file stream and closes it when it is disposed.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();

        // Edges run from the called method to its callers, the direction the walk below needs.
        var callers = new Dictionary<MethodDefinitionHandle, List<MethodDefinitionHandle>>();
        var reach = new HashSet<MethodDefinitionHandle>();
        foreach (var handle in md.MethodDefinitions)
        {
            var method = md.GetMethodDefinition(handle);
            // An address of zero means there is no IL body, as with abstract methods.
            if (method.RelativeVirtualAddress == 0) continue;
            foreach (var (operand, token) in IlTokens.Of(pe.GetMethodBody(method.RelativeVirtualAddress)))
            {
                if (operand is not (OperandType.InlineMethod or OperandType.InlineTok)) continue;
                var callee = token;
                // A call to a generic method names an instantiation; it is reduced to the
                // underlying method so that all instantiations count as one.
                if (callee.Kind == HandleKind.MethodSpecification) callee = md.GetMethodSpecification((MethodSpecificationHandle)callee).Method;
                if (callee.Kind == HandleKind.MethodDefinition)
                {
                    var target = (MethodDefinitionHandle)callee;
                    if (!callers.TryGetValue(target, out var list)) callers[target] = list = [];
                    list.Add(handle);
                }
                else if (callee.Kind == HandleKind.MemberReference && IsCurrentWorld(md, (MemberReferenceHandle)callee)) reach.Add(handle);
            }
        }

        var pending = new Queue<MethodDefinitionHandle>(reach);
        // If A calls B and B reads the current world, B is queued at the start and A is added from
        // B. Add returns false for a method already reached, so recursive calls cannot keep the
        // loop running.
        while (pending.Count > 0)
            foreach (var caller in callers.GetValueOrDefault(pending.Dequeue()) ?? [])
                if (reach.Add(caller)) pending.Enqueue(caller);

        var result = new List<(string, bool)>();
        foreach (var handle in reach)
        {
            var method = md.GetMethodDefinition(handle);
            var type = md.GetTypeDefinition(method.GetDeclaringType());
            bool topLevel = type.GetDeclaringType().IsNil;
            // A static method of a nested type gets false, as does any instance method.
            result.Add((TypeName(md, method.GetDeclaringType()) + "." + md.GetString(method.Name), topLevel && (method.Attributes & MethodAttributes.Static) != 0));
        }
        return result;
    }

    private static bool IsCurrentWorld(MetadataReader md, MemberReferenceHandle handle)
    {
        var member = md.GetMemberReference(handle);
        // The engine is a separate assembly, so its property getter appears as a member reference.
        // The parent's kind is tested first because the cast below is valid only for a type
        // reference.
        if (member.Parent.Kind != HandleKind.TypeReference || md.GetString(member.Name) != "get_Current") return false;
        var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
        return md.GetString(type.Namespace) == "RailCrossing.Engine" && md.GetString(type.Name) == "World";
    }

    private static string TypeName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var outer = type.GetDeclaringType();
        // Recurses outwards until a type has no declaring type; namespaces are left out.
        return outer.IsNil ? md.GetString(type.Name) : TypeName(md, outer) + "/" + md.GetString(type.Name);
    }
}
