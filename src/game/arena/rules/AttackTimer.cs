namespace Mivora.Arena;

/// <summary>Counts the seconds between a tail member's attempts. An attempt that finds no target still starts the wait over.</summary>
/// <param name="fireTime">The seconds already waited; by default enough for an attempt in the first frame.</param>
public sealed class AttackTimer(float fireTime = float.MaxValue)
{
    /// <summary>Runs one frame. True when an attempt is due.</summary>
    public bool Tick(float seconds, float attemptsPerSecond)
    {
        fireTime += seconds;
        if (fireTime < 1 / attemptsPerSecond) return false;
        fireTime = 0;
        return true;
    }
}
