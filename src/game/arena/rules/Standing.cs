namespace Mivora.Arena;

/// <summary>What decided a match that ran out of time. <see cref="None"/>: tails, share and hit points were all equal.</summary>
public enum Tiebreak { TailCnt, HpRate, Hp, None }

/// <summary>How a hero stands when time runs out. The longer tail wins, then the higher share of hit points, then the more.</summary>
public readonly record struct Standing(int itemCnt, float hp_r, float hp)
{
    /// <param name="tieWins">An exact tie is a win against the bot, and a loss for both players online.</param>
    public (bool Won, Tiebreak By) Against(Standing other, bool tieWins)
    {
        if (itemCnt != other.itemCnt) return (itemCnt > other.itemCnt, Tiebreak.TailCnt);
        if (hp_r != other.hp_r) return (hp_r > other.hp_r, Tiebreak.HpRate);
        if (hp != other.hp) return (hp > other.hp, Tiebreak.Hp);
        return (tieWins, Tiebreak.None);
    }
}
