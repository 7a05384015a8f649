using MessagePack;

namespace Mivora.Protocol;

/// <summary>Strict reads for bytes that a stranger may have written.</summary>
public static class PacketReading
{
    public static string ReadText(this ref MessagePackReader reader) =>
        reader.ReadString() ?? throw new MessagePackSerializationException("A text is missing.");

    /// <summary>A slice of the packet, not a copy: it is valid only as long as the packet is.</summary>
    public static ReadOnlyMemory<byte> ReadPayload(this ref MessagePackReader reader) =>
        reader.ReadBytes()?.First ?? throw new MessagePackSerializationException("A payload is missing.");

    /// <summary>True for the exceptions by which a read reports malformed bytes.</summary>
    public static bool IsMalformed(Exception error) =>
        error is MessagePackSerializationException or EndOfStreamException or OverflowException;
}
