namespace Mivora.Arena.PVP_AI;

/// <summary>How the match stands for the player. A defeat is <see cref="Dead"/>, whatever its reason.</summary>
public enum p_State { Alive, Dead, Win, Lose }

/// <summary>Why a bot match was won. Player events carry these names.</summary>
public enum WinReason { EnemyDead, HPRate, TailCnt, HP }

/// <summary>Why a bot match was lost. Player events carry these names.</summary>
public enum LoseReason { PlayerDead, HpRate, TailCnt, Hp }

/// <summary>Decides a bot match for the player. A defeat overrides a win of the same frame, and a result never changes.</summary>
public sealed class Verdict
{
    /// <summary>Nothing is decided in the hero's first seconds, while hit points are still being set.</summary>
    private const float Grace = 5;

    private float CW;
    private bool wf, df;

    public p_State state { get; private set; }
    public WinReason winReason { get; private set; }
    public LoseReason loseReason { get; private set; }

    /// <summary>What the result popup tells the player.</summary>
    public Ending Ending { get; private set; }

    public void Surrender()
    {
        if (state == p_State.Alive) (state, Ending) = (p_State.Dead, Ending.Surrender);
    }

    /// <summary>Runs once a frame. What one frame decides becomes the state in the next.</summary>
    public void SearchWin(float seconds, Standing own, Standing enemy, bool timeIsUp)
    {
        CW += seconds;
        if (state != p_State.Alive) return;
        if (df) state = p_State.Dead;
        else if (wf) state = p_State.Win;
        else if (CW >= Grace) CheckWin(own, enemy, timeIsUp);
    }

    private void CheckWin(Standing own, Standing enemy, bool timeIsUp)
    {
        if (own.hp <= 0) (df, loseReason, Ending) = (true, LoseReason.PlayerDead, Ending.KnockOut);
        else if (enemy.hp <= 0) (wf, winReason, Ending) = (true, WinReason.EnemyDead, Ending.KnockOut);
        if (!timeIsUp) return;

        var (won, by) = own.Against(enemy, tieWins: true);
        var (win, loss, ending) = by switch
        {
            Tiebreak.TailCnt => (WinReason.TailCnt, LoseReason.TailCnt, Ending.TailCount),
            Tiebreak.HpRate => (WinReason.HPRate, LoseReason.HpRate, Ending.HitPoints),
            Tiebreak.Hp => (WinReason.HP, LoseReason.Hp, Ending.HitPoints),
            _ => (WinReason.HP, LoseReason.Hp, Ending.Tie),
        };
        if (!won) (df, loseReason, Ending) = (true, loss, ending);
        else if (!df) (wf, winReason, Ending) = (true, win, ending);
    }
}
