using System.Net.WebSockets;
using Mivora.Protocol;

namespace Mivora.Server.Tests;

public sealed class PacketSocketTests
{
    private const int Packet = 60 * 1024;

    [Fact]
    public async Task ReadersThatStoppedAreClosedOnceTogetherTheyHoldTheBudgetAndAReaderThatKeepsUpStays()
    {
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

        await Task.WhenAll(runs.SkipLast(1)).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(reader.Aborted.IsCancellationRequested);
        Assert.False(budget.IsSpent);
        reader.Close();
    }

    /// <summary>The far end of a socket, which takes what is sent at once or never.</summary>
    private sealed class Peer(bool reads) : WebSocket
    {
        private readonly TaskCompletionSource aborted = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        public override WebSocketState State => WebSocketState.Open;

        public override string? SubProtocol => null;

        public override void Abort() => aborted.TrySetException(new WebSocketException("aborted"));

        public override Task CloseAsync(WebSocketCloseStatus status, string? description, CancellationToken cancel) => Task.CompletedTask;

        public override Task CloseOutputAsync(WebSocketCloseStatus status, string? description, CancellationToken cancel) =>
            Task.CompletedTask;

        public override void Dispose() => Abort();

        public override async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancel)
        {
            await aborted.Task;
            throw new WebSocketException("aborted");
        }

        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType type, bool endOfMessage, CancellationToken cancel) =>
            reads ? Task.CompletedTask : aborted.Task;
    }
}
