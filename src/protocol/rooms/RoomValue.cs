using System.Runtime.CompilerServices;
using MessagePack;

namespace Mivora.Protocol;

/// <summary>
/// A value that can travel between players: nothing, a bool, an int (or an enum), a float, a string, an int[] or a bool[].
/// Scalars are not boxed, because streams handle thousands of them every second.
/// </summary>
public readonly struct RoomValue : IEquatable<RoomValue>
{
    private readonly Kind kind;
    private readonly int bits;
    private readonly object? reference;

    private RoomValue(Kind kind, int bits, object? reference = null) => (this.kind, this.bits, this.reference) = (kind, bits, reference);

    private enum Kind : byte { Nothing, Bool, Int, Float, Reference }

    /// <summary>The number of characters or elements; 0 for a scalar.</summary>
    public int Length => (reference as string)?.Length ?? (reference as Array)?.Length ?? 0;

    public static implicit operator RoomValue(bool value) => new(Kind.Bool, value ? 1 : 0);

    public static implicit operator RoomValue(int value) => new(Kind.Int, value);

    public static implicit operator RoomValue(float value) => new(Kind.Float, BitConverter.SingleToInt32Bits(value));

    public static implicit operator RoomValue(string value) => new(Kind.Reference, 0, value);

    /// <summary>Arrays are copied, so that a later change to one is seen as a change.</summary>
    public static RoomValue From<T>(T value)
    {
        if (Scalar<T>.Kind is not Kind.Reference and var scalar)
        {
            return new(scalar, scalar == Kind.Bool ? Unsafe.As<T, byte>(ref value) : Unsafe.As<T, int>(ref value));
        }

        return value switch
        {
            null => default,
            string text => (RoomValue)text,
            int[] or bool[] => new RoomValue(Kind.Reference, 0, ((Array)(object)value).Clone()),
            _ => throw new NotSupportedException($"A {typeof(T).Name} cannot be sent to a room."),
        };
    }

    /// <summary>True when <see cref="From"/> would give a value equal to this one; an array is compared without being copied.</summary>
    public bool Holds<T>(T value)
    {
        var isArray = Scalar<T>.Kind == Kind.Reference && value is int[] or bool[];
        return isArray ? Equals(new RoomValue(Kind.Reference, 0, value)) : Equals(From(value));
    }

    /// <summary>
    /// Succeeds only for a value of exactly this type that is fit for use: a finite float, a defined enum value, not null.
    /// </summary>
    public bool TryGet<T>(out T value)
    {
        value = default!;
        if (kind != Scalar<T>.Kind)
        {
            return false;
        }

        if (kind == Kind.Reference)
        {
            value = reference is T ? (T)((reference as Array)?.Clone() ?? reference) : value;
            return reference is T;
        }

        var (flag, number) = (bits != 0, bits);
        value = kind == Kind.Bool ? Unsafe.As<bool, T>(ref flag) : Unsafe.As<int, T>(ref number);
        return kind == Kind.Float ? float.IsFinite(AsFloat) : Scalar<T>.Defined?.Contains(bits) ?? true;
    }

    private float AsFloat => BitConverter.Int32BitsToSingle(bits);

    public static RoomValue Read(ref MessagePackReader reader) => reader.NextMessagePackType switch
    {
        MessagePackType.Nil when reader.TryReadNil() => default(RoomValue),
        MessagePackType.Boolean => (RoomValue)reader.ReadBoolean(),
        MessagePackType.Integer => (RoomValue)reader.ReadInt32(),
        MessagePackType.Float => (RoomValue)reader.ReadSingle(),
        MessagePackType.String => (RoomValue)reader.ReadText(),
        MessagePackType.Binary => new(Kind.Reference, 0, Array.ConvertAll(reader.ReadPayload().ToArray(), flag => flag != 0)),
        MessagePackType.Array => new(Kind.Reference, 0, ReadInts(ref reader)),
        var other => throw new MessagePackSerializationException($"A {other} is not a room value."),
    };

    public void Write(ref MessagePackWriter writer)
    {
        switch (kind, reference)
        {
            case (Kind.Bool, _): writer.Write(bits != 0); break;
            case (Kind.Int, _): writer.Write(bits); break;
            case (Kind.Float, _): writer.Write(AsFloat); break;
            case (_, string text): writer.Write(text); break;
            case (_, bool[] flags): writer.Write(Array.ConvertAll(flags, flag => (byte)(flag ? 1 : 0))); break;
            case (_, int[] numbers): WriteInts(ref writer, numbers); break;
            default: writer.WriteNil(); break;
        }
    }

    // Scalars, which streams compare by the thousand every second, are told apart without looking at the types of the references.
    public bool Equals(RoomValue other) => kind == other.kind && bits == other.bits
        && (ReferenceEquals(reference, other.reference) || (reference, other.reference) switch
        {
            (int[] mine, int[] theirs) => mine.AsSpan().SequenceEqual(theirs),
            (bool[] mine, bool[] theirs) => mine.AsSpan().SequenceEqual(theirs),
            _ => Equals(reference, other.reference),
        });

    public override bool Equals(object? obj) => obj is RoomValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(kind, bits, Length);

    public override string ToString() => (kind, reference) switch
    {
        (Kind.Bool, _) => (bits != 0).ToString(),
        (Kind.Int, _) => bits.ToString(),
        (Kind.Float, _) => AsFloat.ToString(),
        (_, Array elements) => string.Join(',', elements.Cast<object>()),
        _ => reference as string ?? "",
    };

    private static int[] ReadInts(ref MessagePackReader reader)
    {
        var numbers = new int[reader.ReadArrayHeader()];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = reader.ReadInt32();
        }

        return numbers;
    }

    private static void WriteInts(ref MessagePackWriter writer, int[] numbers)
    {
        writer.WriteArrayHeader(numbers.Length);
        foreach (var number in numbers)
        {
            writer.Write(number);
        }
    }

    /// <summary>How a type is carried, worked out once per type.</summary>
    private static class Scalar<T>
    {
        public static readonly Kind Kind = Type.GetTypeCode(typeof(T)) switch
        {
            TypeCode.Boolean => Kind.Bool,
            TypeCode.Int32 => Kind.Int,
            TypeCode.Single => Kind.Float,
            _ => Kind.Reference,
        };

        public static readonly HashSet<int>? Defined =
            typeof(T).IsEnum && Kind == Kind.Int ? [.. (int[])Enum.GetValuesAsUnderlyingType(typeof(T))] : null;
    }
}
