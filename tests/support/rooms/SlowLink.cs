using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>
/// Real room sockets behind a slow link: each packet, either way, arrives half a round trip later than it would, in order, and a
/// connection carries nothing for its first two round trips, as a TCP handshake and a WebSocket upgrade take them. A round trip is
/// drawn anew for each leg. Time is the machine's, as it is for games that play over real sockets.
/// </summary>
public sealed class SlowLink(IRoomTransport transport, TimeSpan shortest, TimeSpan longest, int seed) : IRoomTransport
{
    private readonly Random random = new(seed);

    public IRoomSocket Open(string token, Uri? elsewhere = null) =>
        new Socket(this, transport.Open(token, elsewhere), Stopwatch.GetTimestamp() + Ticks(4 * Leg()));

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);

    private TimeSpan Leg()
    {
        lock (random)
            return (shortest + (longest - shortest) * random.NextDouble()) / 2;
    }

    /// <param name="opened">When the handshake is over.</param>
    private sealed class Socket(SlowLink link, IRoomSocket inner, long opened) : IRoomSocket
    {
        private readonly Queue<(long Due, byte[] Packet)> outgoing = new(), incoming = new();

        public bool IsClosed
        {
            get
            {
                Move();
                return inner.IsClosed && incoming.Count == 0;
            }
        }

        public void Send(byte[] packet)
        {
            outgoing.Enqueue((Due(outgoing), packet));
            Move();
        }

        public bool TryReceive([NotNullWhen(true)] out byte[]? packet)
        {
            Move();
            packet = incoming.TryPeek(out var next) && next.Due <= Stopwatch.GetTimestamp() ? incoming.Dequeue().Packet : null;
            return packet is not null;
        }

        public void Close()
        {
            while (outgoing.TryDequeue(out var late)) inner.Send(late.Packet);
            inner.Close();
        }

        private long Due(Queue<(long Due, byte[] Packet)> queue)
        {
            var due = Math.Max(opened, Stopwatch.GetTimestamp() + Ticks(link.Leg()));
            return queue.Count == 0 ? due : Math.Max(due, queue.Last().Due);
        }

        private void Move()
        {
            while (outgoing.TryPeek(out var next) && next.Due <= Stopwatch.GetTimestamp()) inner.Send(outgoing.Dequeue().Packet);
            while (inner.TryReceive(out var packet)) incoming.Enqueue((Due(incoming), packet));
        }
    }
}
