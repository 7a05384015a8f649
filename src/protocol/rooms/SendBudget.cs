namespace Mivora.Protocol;

/// <summary>The bytes that many <see cref="PacketSocket"/>s together may hold for receivers that read too slowly.</summary>
public sealed class SendBudget(long bytes)
{
    private long queued;

    public bool IsSpent => Interlocked.Read(ref queued) > bytes;

    internal void Add(long change) => Interlocked.Add(ref queued, change);
}
