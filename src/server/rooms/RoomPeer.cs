using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Queues a copy of a packet for a client; must not block.</summary>
public delegate void PacketSink(ReadOnlySpan<byte> packet);

/// <summary>
/// One connected client, as the hub sees it. The hub and the peer's room touch it under their locks, except for what only the
/// client's own packets, which come one at a time, change: its allowance and when it was last heard.
/// </summary>
public sealed class RoomPeer
{
    // A match needs a tenth of this. The charge per packet keeps a hail of tiny ones as dear as a few large ones.
    private const double BytesPerSecond = 384 * 1024;
    private const double BurstBytes = 1024 * 1024;
    private const int BytesPerPacket = 256;

    private readonly TimeProvider clock;
    private double allowance = BurstBytes;
    private long lastHeard;

    internal RoomPeer(RoomIdentity identity, PacketSink send, Action close, TimeProvider clock)
    {
        (Identity, Send, Close, this.clock) = (identity, send, close, clock);
        lastHeard = clock.GetTimestamp();
    }

    /// <summary>Follows the account, whose name may change while the socket is open.</summary>
    internal RoomIdentity Identity { get; set; }

    internal PacketSink Send { get; }

    internal Action Close { get; }

    internal bool IsGone { get; set; }

    internal HostedRoom? Room { get; set; }

    internal int Actor { get; set; }

    /// <summary>The peer has just been told that no room is open.</summary>
    internal bool FoundNoRoom { get; set; }

    /// <summary>A search for a room in the database is under way.</summary>
    internal bool IsSearching { get; set; }

    /// <summary>Another process has sent the peer here, so its searches stay on this process.</summary>
    internal bool StaysHere { get; set; }

    internal Dictionary<string, RoomValue> Properties { get; } = [];

    internal TimeSpan Silence => clock.GetElapsedTime(lastHeard);

    internal void Tell(RoomNotice notice) => Send(RoomCodec.Encode(notice));

    /// <summary>Notes a packet from the peer. False once it sends more than any game would.</summary>
    internal bool Hear(int bytes)
    {
        allowance = Math.Min(BurstBytes, allowance + Silence.TotalSeconds * BytesPerSecond) - bytes - BytesPerPacket;
        lastHeard = clock.GetTimestamp();
        return allowance >= 0;
    }
}
