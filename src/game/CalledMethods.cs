using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace Mivora;

/// <summary>Reads a method's IL for the methods that it names: those that it calls, makes objects with, or points at.</summary>
internal static class CalledMethods
{
    private const byte TwoBytePrefix = 0xFE;

    private static readonly OpCode?[] OneByte = new OpCode?[256], TwoByte = new OpCode?[256];

    static CalledMethods()
    {
        foreach (var code in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (OpCode)field.GetValue(null)!))
        {
            var value = (ushort)code.Value;
            if (code.Size == 1) OneByte[value] = code;
            else TwoByte[value & 0xFF] = code;
        }
    }

    /// <summary>
    /// The methods named in a method's code, with the type arguments of the method and of its type put in, so that generic code
    /// that is read for one kind of value tells what it calls for that kind.
    /// </summary>
    public static List<MethodBase> Of(MethodBase method)
    {
        var (called, code) = (new List<MethodBase>(), method.GetMethodBody()?.GetILAsByteArray() ?? []);
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var opCode = code[at] == TwoBytePrefix && at + 1 < code.Length ? TwoByte[code[++at]] : OneByte[code[at]];
            at++;

            // Code that this table cannot read is left for the compiler to meet on its own.
            if (opCode is not { } known || at + OperandBytes(known.OperandType, code, at) > code.Length) break;
            if (known.OperandType == OperandType.InlineMethod
                && Resolve(method.Module, BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at)), typeArguments, methodArguments) is { } target)
            {
                called.Add(target);
            }

            at += OperandBytes(known.OperandType, code, at);
        }

        return called;
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (error is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException)
        {
            // A method of an assembly that is not shipped, or a signature that reflection cannot close.
            return null;
        }
    }

    private static int OperandBytes(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch when at + 4 <= code.Length => 4 + (4 * BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at))),
        _ => 4,
    };
}
