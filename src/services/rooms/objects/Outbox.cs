/*
 * Encodes each message of a client's objects as one entry, a code followed by its fields, and
 * gathers the entries in a shared payload. The public methods that queue something go through Add,
 * which builds the entry in a buffer of its own, and then Append, which first sends what is
 * waiting if the entry cannot join it. Otherwise entries wait until Flush is called.
 */
using System.Buffers;
using System.Numerics;
using MessagePack;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>Gathers what a client's objects have to say into few payloads, without changing its order.</summary>
internal sealed class Outbox(RoomClient client)
{
    private readonly ArrayBufferWriter<byte> entry = new();
    private readonly ArrayBufferWriter<byte> payload = new();
    /// <summary>
    /// Holds for the payload as a whole, so entries that differ in it cannot share one.
    /// </summary>
    private bool payloadEchoes;

    public void Create(int viewId, string template, Vector2 position) =>
        Add(PayloadEntry.Create, [viewId, template, position.X, position.Y]);

    public void Destroy(int viewId) => Add(PayloadEntry.Destroy, [viewId]);

    public void Call(int viewId, string name, RoomValue[] arguments, bool echo) =>
        Add(PayloadEntry.Call, [viewId, name, arguments.Length], arguments, echo: echo);

    /// <summary>
    /// The mask goes ahead of the values to tell the reader which fields follow: for 0b101 only
    /// values 0 and 2 are written.
    /// </summary>
    public void Changes(int viewId, int stream, uint changed, RoomValue[] values) =>
        Add(PayloadEntry.Changes + (byte)stream, [viewId, (int)changed], values, changed);

    public void StreamsSent() => Add(PayloadEntry.StreamsSent, []);

    public void Flush()
    {
        if (payload.WrittenCount > 0)
        {
            client.Relay(payload.WrittenMemory, payloadEchoes);
            payload.ResetWrittenCount();
        }
    }

    private void Add(PayloadEntry code, ReadOnlySpan<RoomValue> head, RoomValue[]? values = null, uint chosen = ~0u, bool echo = false)
    {
        entry.ResetWrittenCount();
        var writer = new MessagePackWriter(entry);
        writer.Write((byte)code);
        foreach (var value in head)
        {
            value.Write(ref writer);
        }

        for (var i = 0; i < values?.Length; i++)
        {
            if ((chosen >> i & 1) != 0)
            {
                values[i].Write(ref writer);
            }
        }

        writer.Flush();
        Append(entry.WrittenSpan, echo);
    }

    private void Append(ReadOnlySpan<byte> bytes, bool echo)
    {
        // Checked before the payload is touched, so an entry that is too long leaves the waiting
        // ones as they were.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, RoomLimits.PayloadBytes);
        if (echo != payloadEchoes || payload.WrittenCount + bytes.Length > RoomLimits.PayloadBytes)
        {
            Flush();
        }

        payloadEchoes = echo;
        payload.Write(bytes);
    }
}
