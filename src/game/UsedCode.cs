using System.Reflection;
using System.Reflection.Emit;

namespace Mivora;

/// <summary>
/// Finds the code that methods use which the runtime would compile the first time that it runs: generic code for kinds of values,
/// such as a list of vectors or a query over tuples, which is compiled for each kind apart, and the code of libraries that come
/// without compiled code. It reads the methods' code, and the code of the generic code that it finds in turn, a few steps deep.
/// </summary>
internal static class UsedCode
{
    private const int Depth = 3;

    /// <summary>The runtime's own libraries come compiled, except their generic code for kinds of values.</summary>
    private static readonly string RuntimeFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static UsedCode()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            if (code.Size == 1) OneByte[(byte)code.Value] = code;
            else TwoByte[(byte)code.Value] = code;
        }
    }

    /// <summary>
    /// The methods that these methods call or hand on, which are generic code for a kind of value or come uncompiled; and of each
    /// generic type for kinds of values that they make or box, the methods that it overrides or implements, which are called
    /// through its bases.
    /// </summary>
    public static IEnumerable<MethodBase> UsedBy(IEnumerable<MethodBase> methods)
    {
        var (seenMethods, seenTypes) = (new HashSet<MethodBase>(), new HashSet<Type>());
        var next = methods.ToList();
        for (var step = 0; step < Depth && next.Count > 0; step++)
        {
            var found = new List<MethodBase>();
            foreach (var method in next)
            {
                foreach (var member in Referenced(method))
                {
                    if (member is MethodBase called && !called.IsAbstract && seenMethods.Add(called))
                    {
                        if (ForValues(called)) found.Add(called);
                        else if (Uncompiled(called)) yield return called;
                    }

                    // Whatever names a type may run its initializer; only what makes or boxes one may call it through its bases.
                    var type = member as Type ?? member.DeclaringType;
                    if (type is null || !ForValues(type)) continue;
                    if (type.TypeInitializer is { } initializer && seenMethods.Add(initializer)) found.Add(initializer);
                    if ((member is Type || member is ConstructorInfo) && seenTypes.Add(type))
                    {
                        foreach (var reached in Reached(type))
                            if (seenMethods.Add(reached)) found.Add(reached);
                    }
                }
            }

            foreach (var method in found) yield return method;
            next = found;
        }
    }

    /// <summary>The methods of a type, and of its generic bases, that are called through what it derives from or implements.</summary>
    private static IEnumerable<MethodBase> Reached(Type type)
    {
        for (var kind = type; kind is not null && ForValues(kind); kind = kind.BaseType)
        {
            foreach (var method in kind.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (method.IsVirtual && !method.IsGenericMethodDefinition && !method.IsAbstract) yield return method;
        }
    }

    /// <summary>Closed generic code with a kind of value among its arguments: code for classes is shared, and compiled already.</summary>
    private static bool ForValues(MethodBase method) =>
        !method.ContainsGenericParameters
        && ((method.IsGenericMethod && method.GetGenericArguments().Any(IsValue)) || (method.DeclaringType is { } owner && ForValues(owner)));

    private static bool Uncompiled(MethodBase method) =>
        !method.ContainsGenericParameters && method.GetMethodBody() is not null
        && Path.GetDirectoryName(method.Module.Assembly.Location) != RuntimeFolder;

    private static bool ForValues(Type type) =>
        type.IsConstructedGenericType && !type.ContainsGenericParameters && type.GetGenericArguments().Any(IsValue);

    private static bool IsValue(Type type) => type.IsValueType && !type.IsPointer && !type.IsByRefLike;

    /// <summary>The methods, fields and types that a method's code names.</summary>
    private static List<MemberInfo> Referenced(MethodBase method)
    {
        var members = new List<MemberInfo>();
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return members;
        }

        if (code is null) return members;
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var opcode = code[at] == 0xFE && at + 1 < code.Length ? TwoByte[code[++at]] : OneByte[code[at]];
            at++;
            var size = OperandSize(opcode.OperandType, code, at);
            if (opcode.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok
                && at + 4 <= code.Length)
            {
                var token = BitConverter.ToInt32(code, at);
                try
                {
                    if (method.Module.ResolveMember(token, typeArguments, methodArguments) is { } member) members.Add(member);
                }
                catch (Exception error) when (error is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException)
                {
                    // A name that does not resolve in this context is skipped: its code is compiled on first use, as before.
                }
            }

            at += size;
        }

        return members;
    }

    private static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + 4 * BitConverter.ToInt32(code, at) : code.Length,
        _ => 4,
    };
}
