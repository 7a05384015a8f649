namespace Mivora.Protocol;

/// <summary>The bytes that many <see cref="PacketSocket"/>s together may hold for receivers that read too slowly.</summary>
public sealed class SendBudget(long bytes)
{
    /// <summary>A reader that keeps up has less than this waiting, so it never loses its socket to the budget.</summary>
    private const long LeastShare = 16 * 1024;

    private long queued;
    private int sockets;

    public bool IsSpent => Interlocked.Read(ref queued) > bytes;

    /// <summary>What each socket may hold once the budget is spent. So the total stays near the budget, however many sockets there are.</summary>
    public long Share => Math.Max(LeastShare, bytes / Math.Max(1, Volatile.Read(ref sockets)));

    internal void Add(long change) => Interlocked.Add(ref queued, change);

    internal void Join() => Interlocked.Increment(ref sockets);

    internal void Leave() => Interlocked.Decrement(ref sockets);
}
