namespace Mivora.Arena;

/// <summary>Paces what keeps appearing on the field: each wait is a whole number of seconds, drawn anew.</summary>
public sealed class SpawnTimer(int longestWait)
{
    private float generateTime;
    private int? ranSec;

    public static SpawnTimer ForFood() => new(5);

    public static SpawnTimer ForTraps() => new(10);

    /// <summary>Runs one frame. True when the next thing is due.</summary>
    public bool Tick(float seconds, Random random)
    {
        generateTime += seconds;
        if (ranSec is null)
        {
            ranSec = random.Next(1, longestWait + 1);
            return false;
        }

        if (generateTime < ranSec) return false;
        (generateTime, ranSec) = (0, null);
        return true;
    }
}
