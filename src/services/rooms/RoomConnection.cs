using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>One connection's housekeeping: decoding, pings and the watch for its end. The other notices queue up in the inbox.</summary>
internal sealed class RoomConnection(IRoomSocket socket, TimeProvider clock)
{
    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(1);

    private long lastHeard = clock.GetTimestamp();
    private long? lastPing;

    public Queue<RoomNotice> Inbox { get; } = new();

    public TimeSpan RoundTrip { get; private set; }

    /// <summary>Why the connection has ended; null while it lives.</summary>
    public DisconnectCause? End { get; private set; }

    public void Send(RoomRequest request) => socket.Send(RoomCodec.Encode(request));

    /// <summary>Sends a relay without making a request for it, since the objects of a scene send dozens a second.</summary>
    public void Relay(int sceneNumber, bool echo, ReadOnlySpan<byte> payload) =>
        socket.Send(RoomCodec.EncodeRelay(sceneNumber, echo, payload));

    public void Close() => socket.Close();

    public void Update()
    {
        // Asked first, so that no packet slips in between the last read and the verdict.
        var closed = socket.IsClosed;
        while (End is null && socket.TryReceive(out var packet))
        {
            lastHeard = clock.GetTimestamp();
            Take(RoomCodec.DecodeNotice(packet));
        }

        if (closed || clock.GetElapsedTime(lastHeard) >= RoomLimits.Silence)
        {
            End ??= DisconnectCause.Lost;
        }
    }

    public void KeepAlive()
    {
        if (lastPing is not { } last || clock.GetElapsedTime(last) >= PingInterval)
        {
            lastPing = clock.GetTimestamp();
            Send(new RoomRequest.Ping(lastPing.Value));
        }
    }

    private void Take(RoomNotice? notice)
    {
        switch (notice)
        {
            case null: End = DisconnectCause.Malformed; break;
            case RoomNotice.Dropped dropped: End = dropped.Cause; break;
            case RoomNotice.Pong pong: RoundTrip = clock.GetElapsedTime(pong.Stamp); break;
            default: Inbox.Enqueue(notice); break;
        }
    }
}
