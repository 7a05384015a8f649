namespace Mivora.Arena;

/// <summary>A hero's hit points and all that is timed about it: the stun, the slow, the poison and the five field items.</summary>
/// <param name="bumpShare">The share of the maximum hit points that a bump costs.</param>
/// <param name="paysOncePerStun">Only the bump that begins a stun costs hit points, as in the online match.</param>
public sealed class Condition(float bumpShare = Condition.PlayerBumpShare, bool paysOncePerStun = false)
{
    public const float PlayerBumpShare = 0.3f;
    public const float BotBumpShare = 0.5f;
    public const int ItemKinds = 5;
    public const float ItemSeconds = 60;
    public const float SlowSeconds = 2;
    public const float StunSeconds = 3;

    /// <summary>A hero slowed by a Skadi arrow walks at this share of its pace.</summary>
    private const float SlowedPace = 0.5f;

    /// <summary>The share of the maximum hit points that one second of the heal item gives, and one of poison takes.</summary>
    private const float TickShare = 0.1f;

    private float stunDelay;
    private float cloudDelay;
    private float f_healDelay;

    /// <summary>May fall below 0.</summary>
    public float hp { get; set; }

    /// <summary>0 until the hero's stats are known.</summary>
    public float maxhp { get; set; }

    public float hp_r => maxhp == 0 ? 1 : hp / maxhp;
    public float stunDamage => maxhp * bumpShare;
    public bool stunFlag { get; set; }

    /// <summary>Slowed by a Skadi arrow.</summary>
    public bool isSkadiAtk { get; set; }

    public float skadiTime { get; set; }

    /// <summary>A poison cloud has touched the hero, which costs it hit points a second later.</summary>
    public bool CloudFlag { get; set; }

    /// <summary>Which field items are running, by <see cref="FieldItemKind"/>.</summary>
    public bool[] fielditem { get; } = new bool[ItemKinds];

    /// <summary>The seconds each field item has run.</summary>
    public float[] fielditemCnt { get; } = new float[ItemKinds];

    public bool Has(FieldItemKind item) => fielditem[(int)item];

    public void Fill(float maximum) => hp = maxhp = maximum;

    /// <summary>Stuns and hurts. A bump during a stun does not lengthen it.</summary>
    public void Bump()
    {
        if (!(paysOncePerStun && stunFlag)) hp -= stunDamage;
        stunFlag = true;
    }

    /// <summary>Heals up to the maximum, and gives the hit points restored.</summary>
    public float Heal(float amount)
    {
        var restored = MathF.Min(amount, maxhp - hp);
        hp = restored < amount ? maxhp : hp + amount;
        return restored;
    }

    /// <summary>Starts the slow, or starts it over.</summary>
    public void Slow() => (isSkadiAtk, skadiTime) = (true, 0);

    /// <summary>Starts a field item, or starts it over.</summary>
    public void FieldItemEffect(FieldItemKind item) => (fielditem[(int)item], fielditemCnt[(int)item]) = (true, 0);

    /// <summary>Cells a second, from the base speed of the hero's row.</summary>
    public float Speed(float speed1, MatchClock clock) =>
        speed1 * clock.Pace * (Has(FieldItemKind.Speed) ? FieldItemStrength.Speed : 1) * (isSkadiAtk ? SlowedPace : 1);

    /// <summary>Runs every timed effect for one frame.</summary>
    public void CheckDamage(float seconds)
    {
        if (isSkadiAtk && (skadiTime += seconds) >= SlowSeconds) (isSkadiAtk, skadiTime) = (false, 0);
        RunFieldItems(seconds);
        if (stunFlag && HasElapsed(ref stunDelay, seconds, StunSeconds)) stunFlag = false;
        if (CloudFlag && HasElapsed(ref cloudDelay, seconds, 1)) (CloudFlag, hp) = (false, hp - TickShare * maxhp);
    }

    private void RunFieldItems(float seconds)
    {
        for (var i = 0; i < ItemKinds; i++)
        {
            if (fielditem[i] && HasElapsed(ref fielditemCnt[i], seconds, ItemSeconds)) fielditem[i] = false;
        }

        if (!Has(FieldItemKind.Heal)) f_healDelay = 0;
        else if (HasElapsed(ref f_healDelay, seconds, 1)) Heal(TickShare * maxhp);
    }

    private static bool HasElapsed(ref float timer, float seconds, float limit)
    {
        timer += seconds;
        if (timer < limit) return false;
        timer = 0;
        return true;
    }
}
