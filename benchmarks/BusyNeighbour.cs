namespace Mivora.Benchmarks;

/// <summary>
/// Another program that keeps every core busy, as a player's machine seldom idles: one thread of plain arithmetic for each core,
/// at the game's own priority, until it is disposed. The game then has about half of each core.
/// </summary>
internal sealed class BusyNeighbour : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly Thread[] threads;

    public BusyNeighbour()
    {
        threads = [.. Enumerable.Range(0, Environment.ProcessorCount).Select(_ => new Thread(Work) { IsBackground = true })];
        foreach (var thread in threads) thread.Start(stop.Token);
    }

    /// <summary>What its work came to, kept so that the compiler cannot leave the work out.</summary>
    private static ulong result;

    public void Dispose()
    {
        stop.Cancel();
        foreach (var thread in threads) thread.Join();
        stop.Dispose();
    }

    private static void Work(object? token)
    {
        var (stopping, value) = ((CancellationToken)token!, 1UL);
        while (!stopping.IsCancellationRequested)
        {
            for (var step = 0; step < 100_000; step++) value = value * 6364136223846793005 + 1442695040888963407;
            Volatile.Write(ref result, value);
        }
    }
}
