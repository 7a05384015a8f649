namespace Mivora.Arena;

/// <summary>When a Skadi ranger looses her slowing arrow. The cooldown runs twice as fast while the enemy is within reach.</summary>
public sealed class SkadiPassive
{
    public const int FromLevel = 3;

    private const float Reach = 7;
    private const float Cooldown = 7;

    private bool isCoolingDown;
    private float skadiTime;

    /// <summary>Runs one frame. True when the arrow is to be launched.</summary>
    public bool Tick(float seconds, float distanceToEnemy)
    {
        if (isCoolingDown && (skadiTime += seconds) >= Cooldown) (isCoolingDown, skadiTime) = (false, 0);
        if (distanceToEnemy > Reach) return false;
        if (!isCoolingDown) return isCoolingDown = true;
        skadiTime += seconds;
        return false;
    }
}
