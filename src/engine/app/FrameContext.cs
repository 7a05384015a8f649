using System.Collections.Concurrent;

namespace Mivora.Engine;

/// <summary>Brings every <c>await</c> of game code back to the frame loop.</summary>
internal sealed class FrameContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public bool HasWork => !queue.IsEmpty;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void Drain()
    {
        // Work posted meanwhile waits for the next drain, so that code which keeps yielding cannot hold the frame.
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
            Guard.Run(static posted => posted.Callback(posted.State), work);
    }
}
