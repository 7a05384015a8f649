/*
 * Tests the socket that queues packets for a connection, alone with a budget shared by many and
 * together with a RoomHub. Peer stands in for the far end in memory: it takes each packet at once,
 * or leaves each send pending until it is aborted. The first test looks at who is closed when
 * packets pile up, the second at how much memory a relayed packet costs. The sockets work in real
 * time, so the waits for their runs to end have a limit of 5 seconds.
 */
using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;
using Mivora.Protocol;

namespace Mivora.Server.Tests;

public sealed class PacketSocketTests
{
    private const int Packet = 60 * 1024;

    [Fact]
    public async Task ReadersThatStoppedAreClosedOnceTogetherTheyHoldTheBudgetAndAReaderThatKeepsUpStays()
    {
        // 2,097,152 bytes for all sockets together. Twelve stalled ones take 12 × 61,440 = 737,280
        // a round, so three rounds exceed it, while one socket alone gets only 2,457,600 in all 40
        // rounds.
        var budget = new SendBudget(2 * 1024 * 1024);
        var stalled = Enumerable.Range(0, 12).Select(_ => new PacketSocket(budget)).ToList();
        var reader = new PacketSocket(budget);
        var runs = stalled.Select(socket => socket.Run(new Peer(reads: false), _ => { })).Append(reader.Run(new Peer(reads: true), _ => { }));

        // Each alone stays far below its own limit of 8 MB.
        for (var round = 0; round < 40; round++)
        {
            stalled.Append(reader).ToList().ForEach(socket => socket.Send(new byte[Packet]));
            await Task.Delay(5);
        }

        // Leaves out the reader, whose run lasts until Close. A run that faulted would make this
        // throw, so a socket closed for its backlog has to end its run normally.
        await Task.WhenAll(runs.SkipLast(1)).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(reader.Aborted.IsCancellationRequested);
        // Closed sockets must have given back what they held.
        Assert.False(budget.IsSpent);
        reader.Close();
    }

    [Fact]
    public async Task ARelayCrossesTheServerLeavingNothingBehind()
    {
        var hub = new RoomHub(new FakeTimeProvider());
        var (sockets, ends) = (new[] { new PacketSocket(), new PacketSocket() }, new[] { new Peer(reads: true), new Peer(reads: true) });
        var runs = sockets.Select((socket, i) => socket.Run(ends[i], _ => { })).ToList();
        var peers = sockets.Select((socket, i) => hub.Connect(new RoomIdentity($"p{i}", $"p{i}"), socket.Send, socket.Close)).ToList();
        // A room for two, so with Echo off a relay from one player goes to the other alone.
        hub.Receive(peers[0], RoomCodec.Encode(new RoomRequest.Create(2)));
        hub.Receive(peers[1], RoomCodec.Encode(new RoomRequest.JoinRandom()));
        // Encoded once beforehand, so that the measurement does not include it.
        var relay = RoomCodec.Encode(new RoomRequest.Relay(0, Echo: false, new byte[400]));

        // Each relay is sent on before the next comes, as on a server that keeps up.
        double BytesPerRelay(int count)
        {
            // Counts this thread only, which is why the function is synchronous: an await could go
            // on elsewhere and would allocate as well.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                var (from, to) = (i % 2, 1 - i % 2);
                // Read before Receive, since the packet may arrive before that call returns and
                // the loop below would then wait for another.
                var sent = ends[to].Sent;
                hub.Receive(peers[from], relay);
                while (ends[to].Sent == sent)
                {
                    Thread.SpinWait(20);
                }
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
        }

        // A first round takes the one-time costs, such as compiling and growing buffers, out of
        // the measurement.
        BytesPerRelay(100);
        // At most 8,000 bytes over 1,000 relays, so copying the payload of 400 bytes on this
        // thread each time would fail.
        Assert.InRange(BytesPerRelay(1000), 0, 8);
        Array.ForEach(sockets, socket => socket.Close());
        await Task.WhenAll(runs).WaitAsync(TimeSpan.FromSeconds(5));
    }

    /// <summary>The far end of a socket, which takes what is sent at once or never.</summary>
    private sealed class Peer(bool reads) : WebSocket
    {
        /// <summary>
        /// Continuations run elsewhere, so whoever calls Abort does not run the waiting code on its
        /// own stack.
        /// </summary>
        private readonly TaskCompletionSource aborted = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        /// <summary>
        /// Stays Open even after Abort, so the socket learns of the end from the failing tasks.
        /// </summary>
        public override WebSocketState State => WebSocketState.Open;

        public override string? SubProtocol => null;

        /// <summary>
        /// Try, because Dispose calls this too and only the first call can complete the task.
        /// </summary>
        public override void Abort() => aborted.TrySetException(new WebSocketException("aborted"));

        public override Task CloseAsync(WebSocketCloseStatus status, string? description, CancellationToken cancel) => Task.CompletedTask;

        public override Task CloseOutputAsync(WebSocketCloseStatus status, string? description, CancellationToken cancel) =>
            Task.CompletedTask;

        public override void Dispose() => Abort();

        /// <summary>
        /// Never delivers anything: it waits for Abort and then throws, whatever the token says.
        /// </summary>
        public override async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancel)
        {
            await aborted.Task;
            throw new WebSocketException("aborted");
        }

        private int sent;

        /// <summary>How many packets the socket has sent to this end.</summary>
        public int Sent => Volatile.Read(ref sent);

        /// <summary>
        /// Counts the packet before it answers, also for an end that does not read. There the
        /// returned task stays pending until Abort makes it fail.
        /// </summary>
        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType type, bool endOfMessage, CancellationToken cancel)
        {
            Interlocked.Increment(ref sent);
            return reads ? Task.CompletedTask : aborted.Task;
        }
    }
}
