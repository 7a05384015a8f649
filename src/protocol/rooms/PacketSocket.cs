using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Mivora.Protocol;

/// <summary>
/// Whole packets over a WebSocket, the same at both ends. Sending only queues a copy, so it never waits for the other side, and
/// the copies come from a pool: on a busy server the pauses of the garbage collector would otherwise decide the worst delays.
/// </summary>
/// <param name="shared">Bounds the backlog of this socket together with others'.</param>
public sealed class PacketSocket(SendBudget? shared = null) : IDisposable
{
    /// <summary>A receiver that falls this far behind is not coming back, and must not fill our memory.</summary>
    private const int BacklogBytes = 8 * 1024 * 1024;

    private const int BytesPerQueuedPacket = 64;
    private static readonly TimeSpan Farewell = TimeSpan.FromSeconds(2);

    private readonly Channel<Queued> outgoing = Channel.CreateUnbounded<Queued>(new() { SingleReader = true });
    private readonly CancellationTokenSource abort = new();
    private long backlog;
    private bool isFinished;

    /// <summary>Cancelled when a closed socket has had its time to say goodbye.</summary>
    public CancellationToken Aborted => abort.Token;

    /// <param name="packet">Copied, so the caller may reuse its memory at once.</param>
    public void Send(ReadOnlySpan<byte> packet)
    {
        var copy = ArrayPool<byte>.Shared.Rent(packet.Length);
        packet.CopyTo(copy);
        if (!outgoing.Writer.TryWrite(new(copy, packet.Length)))
        {
            ArrayPool<byte>.Shared.Return(copy);
            return;
        }

        // The pool's array may be larger than the packet, and it is what the queue holds.
        var queued = Charge(copy.Length + BytesPerQueuedPacket);
        if (Volatile.Read(ref isFinished))
        {
            Refund();
        }
        else if (queued > BacklogBytes || (shared is { IsSpent: true } && queued > shared.Share))
        {
            Close();
        }
    }

    /// <summary>What has been queued is still sent, if the other side takes it soon.</summary>
    public void Close()
    {
        if (outgoing.Writer.TryComplete())
        {
            abort.CancelAfter(Farewell);
        }
    }

    /// <summary>Moves packets both ways until either side closes. A text or oversized message closes the socket.</summary>
    /// <param name="receive">Gets each packet, in memory that is reused once it returns.</param>
    public async Task Run(WebSocket socket, Action<ReadOnlyMemory<byte>> receive)
    {
        shared?.Join();
        try
        {
            using var aborting = Aborted.Register(socket.Abort);
            await Task.WhenAll(UntilBroken(SendAll(socket)), UntilBroken(ReceiveAll(socket, receive))).ConfigureAwait(false);
        }
        finally
        {
            // What was never sent no longer counts against the shared budget, nor does what a late sender adds.
            Volatile.Write(ref isFinished, true);
            Refund();
            shared?.Leave();
        }
    }

    /// <summary>After <see cref="Run"/> has ended: gives back the copies that were never sent, and the farewell's timer.</summary>
    public void Dispose()
    {
        Close();
        while (outgoing.Reader.TryRead(out var queued)) ArrayPool<byte>.Shared.Return(queued.Copy);
        abort.Dispose();
    }

    /// <summary>True for the exceptions by which a socket reports that its connection has gone.</summary>
    public static bool IsBroken(Exception error) =>
        error is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException;

    private async Task UntilBroken(Task work)
    {
        try
        {
            await work.ConfigureAwait(false);
        }
        catch (Exception error) when (IsBroken(error))
        {
            // A broken connection ends like a closed one.
        }
        finally
        {
            Close();
        }
    }

    private async Task SendAll(WebSocket socket)
    {
        await foreach (var (copy, length) in outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            await socket.SendAsync(copy.AsMemory(0, length), WebSocketMessageType.Binary, true, CancellationToken.None)
                .ConfigureAwait(false);
            Charge(-copy.Length - BytesPerQueuedPacket);
            ArrayPool<byte>.Shared.Return(copy);
        }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None).ConfigureAwait(false);
    }

    private long Charge(long bytes)
    {
        shared?.Add(bytes);
        return Interlocked.Add(ref backlog, bytes);
    }

    private void Refund() => shared?.Add(-Interlocked.Exchange(ref backlog, 0));

    private static async Task ReceiveAll(WebSocket socket, Action<ReadOnlyMemory<byte>> receive)
    {
        var buffer = new byte[2048];
        var length = 0;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None).ConfigureAwait(false);
            length += part.Count;
            if (part.MessageType != WebSocketMessageType.Binary || length > RoomLimits.PacketBytes)
            {
                return;
            }

            if (part.EndOfMessage)
            {
                receive(buffer.AsMemory(0, length));
                length = 0;
            }
            else if (length == buffer.Length)
            {
                Array.Resize(ref buffer, Math.Min(2 * length, RoomLimits.PacketBytes + 1));
            }
        }
    }

    private readonly record struct Queued(byte[] Copy, int Length);
}
