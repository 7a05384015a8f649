namespace Mivora.Services;

/// <summary>Says in which frames something is due that happens so many times a second. Missed turns are not made up for.</summary>
internal sealed class Cadence(TimeProvider clock)
{
    // At 60 frames a second the turns fall right on the frames; a little leeway keeps an early frame from missing its turn.
    private const double LeewaySeconds = 0.004;

    private readonly long start = clock.GetTimestamp();
    private long lastTurn = -1;

    public bool IsDue(int timesPerSecond)
    {
        var previous = lastTurn;
        lastTurn = (long)((clock.GetElapsedTime(start).TotalSeconds + LeewaySeconds) * timesPerSecond);
        return lastTurn != previous;
    }
}
