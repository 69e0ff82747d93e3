/*
 * Collects the metadata tokens from a method body's raw IL. The static constructor fills two
 * lookup tables from the runtime's opcode list, and Read then steps through the bytes, using those
 * tables to learn what follows each opcode. Token operands are collected in code order, repeats
 * included, while other operands are skipped by their exact width so that the next read lands on
 * an opcode.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace TabbyNook.Layering.Tests.Metadata;

/// <summary>
/// Walks a method's instructions and hands back every metadata token they carry (calls, fields, types,
/// <c>typeof</c>, indirect-call signatures), so that code naming a type in its body is seen like a signature.
/// </summary>
internal static class MethodBodyTokens
{
    private const int TwoBytePrefix = 0xFE;

    // The runtime's own opcode list says how long each operand is.
    private static readonly OperandType?[] OneByte = new OperandType?[256];
    private static readonly OperandType?[] TwoByte = new OperandType?[256];

    /// <summary>
    /// Runs after the field initialisers, so both arrays exist before they are filled.
    /// </summary>
    static MethodBodyTokens()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var table = code.Size == 1 ? OneByte : TwoByte;
            // The low byte is the index: ceq, 0xFE01, lands in TwoByte[0x01]. Slots without an
            // opcode stay null.
            table[(ushort)code.Value & 0xFF] = code.OperandType;
        }
    }

    public static List<EntityHandle> Read(MethodBodyBlock body)
    {
        var tokens = new List<EntityHandle>();
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            var operand = code == TwoBytePrefix ? TwoByte[il.ReadByte()] : OneByte[code];
            switch (operand)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                    or OperandType.InlineType or OperandType.InlineSig:
                    tokens.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                // A string operand is skipped because its token points into the user-string heap,
                // not at an entity.
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineString or OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    var targets = il.ReadInt32();
                    // The count is followed by one four-byte offset per target, so three targets
                    // skip 12 bytes.
                    il.Offset += 4 * targets;
                    break;
                default:
                    // An unassigned opcode's null ends here, since a guessed width would misread
                    // everything after it.
                    throw new BadImageFormatException($"Unknown instruction 0x{code:X2} at offset {il.Offset - 1}.");
            }
        }

        return tokens;
    }
}
