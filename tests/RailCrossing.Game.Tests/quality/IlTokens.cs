/*
 * Walks a method body's IL one instruction at a time and collects the tokens that stand as field,
 * method, type or ldtoken operands. It needs no knowledge of what an instruction does: a table
 * built once by reflection over OpCodes gives each opcode's operand kind, and the kind gives the
 * number of bytes to pass. A single wrong size would leave the reader inside an instruction, and
 * all that follows would be misread.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace RailCrossing.Game.Tests.quality;

/// <summary>The metadata tokens a method body's instructions name, with the kind of operand each stands in.</summary>
internal static class IlTokens
{
    private static readonly Dictionary<short, OperandType> Operands = ReadOperands();

    public static IEnumerable<(OperandType Operand, EntityHandle Token)> Of(MethodBodyBlock body)
    {
        var il = body.GetILReader();
        var found = new List<(OperandType, EntityHandle)>();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // Two-byte opcodes start with 0xFE. The cast wraps to the negative short that
            // OpCode.Value holds, so ceq (FE 01) is looked up as -511.
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            var operand = Operands[code];
            switch (operand)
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
                    // The count is followed by that many four-byte branch offsets: three targets
                    // mean 12 more bytes after the count.
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    found.Add((operand, MetadataTokens.EntityHandle(il.ReadInt32())));
                    break;
                // The remaining kinds, such as long branches, int and float constants, strings and
                // signatures, take four bytes.
                default:
                    il.Offset += 4;
                    break;
            }
        }
        return found;
    }

    private static Dictionary<short, OperandType> ReadOperands()
    {
        var operands = new Dictionary<short, OperandType>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            operands[op.Value] = op.OperandType;
        }
        return operands;
    }
}
