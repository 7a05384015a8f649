/*
 * Brings the hero's match to a decision and shows the result. SearchWin reports a loss when the
 * own hit points run out, and the other client turns that Dead state into a win in OnOtherState.
 * When the clock runs out, each client sends its final hit points, and the Referee compares the
 * two standings once both have arrived. Status moves the hero until there is a decision, then
 * calls End a single time.
 */
using Mivora.Account;
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

public sealed partial class PlayerSettings
{
    /// <summary>Nothing is decided in the hero's first seconds, while hit points are still being set.</summary>
    private const float Grace = 5;

    /// <summary>
    /// Longer than the room service takes to drop a silent player, so that only a client that withholds its figures runs into it.
    /// </summary>
    private const float LongestWaitForFigures = 15;

    private RemoteCall<float, float> timeUp = null!;
    private LoseReason o_loseReason;
    private (float Hp, float MaxHp)? finalHitPoints;
    private bool hasSentFinal;
    private bool gameover;

    /// <summary>
    /// Prefers the sent figures to the live ones: 50 of 200 hit points gives a rate of 0.25. The
    /// tail count is always the live one.
    /// </summary>
    private Standing Standing =>
        finalHitPoints is var (hp, maxHp) ? new(itemCnt, hp / maxHp, hp) : new(itemCnt, Condition.hp_r, Condition.hp);

    // Each client's last word goes through the server behind all its claims, so whoever has both has what the other has.
    private void DefineTimeUp() => timeUp = PV.Define<float, float>("TimeUp", Callers.Owner, (hp, maxHp) =>
    {
        finalHitPoints = (hp, maxHp);
        // Runs for either hero's figures, so the comparison happens when the second set arrives,
        // whichever that is.
        if (match is { Own: { finalHitPoints: not null } own, Other: { finalHitPoints: not null } other })
        {
            match.Referee.Compare(own.Standing, other.Standing);
        }
    }, accepts: (hp, maxHp) => finalHitPoints is null && hp > 0 && hp <= maxHp && maxHp <= MostHitPoints);

    private void OnOtherState(State o_state)
    {
        // The two enums share their numbers, so PlayerDead (0) becomes EnemyDead and Surrender (2)
        // stays Surrender.
        if (o_state == State.Dead) match.Referee.Win((WinReason)o_loseReason);
    }

    private void SearchWin()
    {
        // hasSentFinal keeps the figures from being sent again on later calls while the answer is
        // awaited.
        if (match.Referee.HasDecided || hasSentFinal || CW < Grace || !match.HasBegun) return;
        if (Condition.hp <= 0)
        {
            match.Referee.Lose(LoseReason.PlayerDead);
        }
        else if (match.Timer.Clock.IsOver)
        {
            // Stops the game at the moment the figures are taken; the wait below therefore has to
            // use unscaled time.
            Time.Scale = 0;
            hasSentFinal = true;
            timeUp.Send(CallTarget.AllThroughServer, Condition.hp, Condition.maxhp);
            // Falls back to the live values of a hero whose figures are missing. If the match was
            // decided meanwhile, Compare leaves that decision alone.
            Run(Steps.After(Wait.UnscaledSeconds(LongestWaitForFigures), () => match.Referee.Compare(Standing, enemy.Standing)));
        }
    }

    private void Status()
    {
        if (!match.Referee.HasDecided)
        {
            joyMove();
            View.Speech.WatchHitPoints(Condition.hp_r);
        }
        else if (!gameover)
        {
            // Set before End, which settles the points and must not run twice.
            gameover = true;
            End(match.Referee);
        }
    }

    private void End(Referee referee)
    {
        var (player, won, t_name) = (DBmanager.instance, referee.HasWon, match.Other?.PV.Owner.Nickname ?? "");
        // Uses the opponent's points that NetworkManger_GS stored before the heroes were created.
        var points = MatchSettlement.Settle(won, MatchPoints.Online, player.enemy_Mp);
        var (name, reasonKey, reason) =
            won ? ("PVP_WIN", "WinReason", $"{referee.winReason}") : ("PVP_LOSE", "LoseReason", $"{referee.loseReason}");
        player.Logging(new() { ["NickName"] = player.nickname, ["EnemyName"] = t_name, [reasonKey] = reason }, name);

        match.Stage.Freeze(grey: !won);
        ShowOutcome(won);
        // Not simply the reverse of the own result: after an exact tie both heroes are shown as
        // losers.
        match.Other?.ShowOutcome(referee.HasOtherWon);
        match.Hud.ShowResult(won, won ? $"+{points}" : $"-{points}", referee.Ending);
        Buzz.For(Buzz.MatchEnd);
    }

    private void ShowOutcome(bool won)
    {
        View.ShowOutcome(won);
        foreach (var member in Members) member.View.ShowOutcome(won);
    }
}
