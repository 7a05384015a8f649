using Mivora.Arena;

namespace Mivora.Online.mivora;

/// <summary>Why an online match was won. Each value names the cause of the <see cref="LoseReason"/> with the same number.</summary>
public enum WinReason { EnemyDead, Disconnect, Surrender, HPRate, HP, TailCnt }

public enum LoseReason { PlayerDead, Disconnect, Surrender, HPRate, HP, TailCnt }

/// <summary>
/// Decides the match for this client's player. The first decision stands. A player wins only when the other has said that they
/// lost, has left, or stands worse by figures that both clients share, so the two can never both win.
/// </summary>
public sealed class Referee
{
    public PlayerSettings.State state { get; private set; }
    public WinReason winReason { get; private set; }
    public LoseReason loseReason { get; private set; }

    private bool isTie;

    public bool HasDecided => state != PlayerSettings.State.Alive;
    public bool HasWon => state == PlayerSettings.State.Win;

    /// <summary>Whether the other player has won: on any loss but an exact tie, which both lose.</summary>
    public bool HasOtherWon => HasDecided && !HasWon && !isTie;

    /// <summary>What the result popup tells the player.</summary>
    public Ending Ending => isTie ? Ending.Tie : (HasWon ? (LoseReason)winReason : loseReason) switch
    {
        LoseReason.PlayerDead => Ending.KnockOut,
        LoseReason.Disconnect => Ending.Disconnect,
        LoseReason.Surrender => Ending.Surrender,
        LoseReason.TailCnt => Ending.TailCount,
        _ => Ending.HitPoints,
    };

    public void Win(WinReason reason)
    {
        if (!HasDecided) (state, winReason) = (PlayerSettings.State.Win, reason);
    }

    public void Lose(LoseReason reason)
    {
        if (!HasDecided) (state, loseReason) = (PlayerSettings.State.Dead, reason);
    }

    /// <summary>Decides a match that ran out of time. An exact tie is a loss for both.</summary>
    public void Compare(Standing own, Standing other)
    {
        var (won, by) = own.Against(other, tieWins: false);
        if (!HasDecided) isTie = !won && !other.Against(own, tieWins: false).Won;
        var cause = by switch { Tiebreak.TailCnt => LoseReason.TailCnt, Tiebreak.HpRate => LoseReason.HPRate, _ => LoseReason.HP };
        if (won) Win((WinReason)cause);
        else Lose(cause);
    }
}
