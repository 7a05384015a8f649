using System.Diagnostics.CodeAnalysis;
using Mivora.Server;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>
/// The real room service behind a network that exists only on a test's clock: packets arrive in order, after a delay that a seed
/// decides. It moves whenever a client polls it. Use it from one thread, and step its games in turn.
/// </summary>
public sealed class SimulatedNetwork : IRoomTransport
{
    private readonly Random random;
    private readonly ServerClock serverClock = new();
    private readonly RoomHub hub;
    private readonly List<Line> lines = [];
    private readonly PriorityQueue<Arrival, (TimeSpan Due, long Order)> underWay = new();
    private Func<TimeSpan> elapsed = () => TimeSpan.Zero;
    private long sent;

    public SimulatedNetwork(int seed = 0)
    {
        random = new Random(seed);
        hub = new RoomHub(serverClock);
    }

    /// <summary>From a client to the server and back. A packet takes as long from one client to another.</summary>
    public TimeSpan RoundTrip { get; set; }

    /// <summary>The most that is added at random to each leg.</summary>
    public TimeSpan Jitter { get; set; }

    /// <summary>While false, new connections fail.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>Finds the account of a token. By default the token is its own account and nickname.</summary>
    public Func<string, RoomIdentity?> Identify { get; set; } = token => new RoomIdentity(token, token);

    /// <summary>From now on the network's time passes with this clock. A <see cref="HeadlessGame"/> calls it for its own.</summary>
    public void Follow(TimeProvider clock)
    {
        var (before, start) = (elapsed(), clock.GetTimestamp());
        elapsed = () => before + clock.GetElapsedTime(start);
    }

    /// <summary>Takes accounts and nicknames from a running server.</summary>
    public SimulatedNetwork SignedInAt(ISessionLookup sessions)
    {
        Identify = token => Task.Run(() => RoomIdentity.Find(sessions, token)).Result;
        return this;
    }

    /// <summary>The latest connection that was opened with a token.</summary>
    public Line LineOf(string token) => lines.Last(line => line.Token == token);

    public IRoomSocket Open(string token, Uri? elsewhere = null)
    {
        if (elsewhere is not null) throw new NotSupportedException("The simulated network has one server process.");
        Advance();
        lines.Add(new Line(this, token, IsReachable ? Identify(token) : null));
        return lines[^1];
    }

    /// <summary>Carries out what has arrived by now, as a poll of any line does.</summary>
    public void Deliver() => Advance();

    private void Advance()
    {
        var now = elapsed();
        if (now == serverClock.Now && !(underWay.TryPeek(out _, out var first) && first.Due <= now))
        {
            return;
        }

        while (underWay.TryPeek(out var arrival, out var at) && at.Due <= now)
        {
            underWay.Dequeue();
            serverClock.Now = at.Due;
            arrival.Line.Take(arrival);
        }

        serverClock.Now = now;
        hub.DropSilentPeers();
    }

    /// <summary>Sends something along one leg, never ahead of what went before it there.</summary>
    private void Travel(ref TimeSpan lastArrival, Arrival arrival)
    {
        var due = serverClock.Now + RoundTrip / 2 + Jitter * random.NextDouble();
        lastArrival = due > lastArrival ? due : lastArrival;
        underWay.Enqueue(arrival, (lastArrival, sent++));
    }

    /// <summary>
    /// What reaches the end of a leg: a packet, for the server or from it, or else an event. Packets travel without a closure, as
    /// a socket queues them without one, so that a game's frames are not charged for the network that tests it.
    /// </summary>
    internal readonly record struct Arrival(Line Line, byte[]? Packet, bool ToServer, Action? Event = null);

    /// <summary>One client's connection. A test can read its meters, break it, or send on it what no honest client would.</summary>
    public sealed class Line : IRoomSocket
    {
        private readonly SimulatedNetwork network;
        private readonly Queue<byte[]> received = new();
        private RoomPeer? peer;
        private TimeSpan lastUp;
        private TimeSpan lastDown;

        internal Line(SimulatedNetwork network, string token, RoomIdentity? identity)
        {
            (this.network, Token) = (network, token);
            Up(() =>
            {
                if (identity is null) HangUp();
                else peer = network.hub.Connect(identity, packet => Down(new Arrival(this, packet.ToArray(), ToServer: false)), HangUp);
            });
        }

        public string Token { get; }

        public long BytesSent { get; private set; }

        public int PacketsSent { get; private set; }

        /// <summary>Nothing sent from now on arrives, and neither end is told: a pulled cable.</summary>
        public bool IsCut { get; set; }

        public bool IsClosed { get; private set; }

        public void Send(byte[] packet)
        {
            network.Advance();
            (BytesSent, PacketsSent) = (BytesSent + packet.Length, PacketsSent + 1);
            Up(new Arrival(this, packet, ToServer: true));
        }

        public bool TryReceive([NotNullWhen(true)] out byte[]? packet)
        {
            network.Advance();
            return received.TryDequeue(out packet);
        }

        /// <summary>Both ends learn that the connection has closed.</summary>
        public void Close()
        {
            network.Advance();
            Up(() => ToHub(network.hub.Disconnect));
            IsClosed = true;
        }

        internal void Take(Arrival arrival)
        {
            if (arrival.Event is { } happen) happen();
            else if (!arrival.ToServer) received.Enqueue(arrival.Packet!);
            else if (peer is not null) network.hub.Receive(peer, arrival.Packet!);
        }

        private void HangUp() => Down(new Arrival(this, null, ToServer: false, () => IsClosed = true));

        private void ToHub(Action<RoomPeer> action)
        {
            if (peer is not null) action(peer);
        }

        private void Up(Action arrive) => Up(new Arrival(this, null, ToServer: true, arrive));

        private void Up(Arrival arrival)
        {
            if (!IsCut) network.Travel(ref lastUp, arrival);
        }

        private void Down(Arrival arrival)
        {
            if (!IsCut) network.Travel(ref lastDown, arrival);
        }
    }

    /// <summary>The time at which the packet in the server's hands arrived, which lies between two frames.</summary>
    private sealed class ServerClock : TimeProvider
    {
        public TimeSpan Now { get; set; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now.Ticks;
    }
}
