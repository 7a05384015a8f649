/*
 * Checks how an online match ends and what it leaves in both accounts. A Duel holds two signed-in
 * games, Host and Guest, each with its own referee, so every ending is looked at from both sides.
 * The tests cover a knock-out, a surrender, time running out, a lost connection, a departure
 * before the start and pauses. AssertSettled checks the stored record, the match points and the
 * logged events of one player.
 */
using Mivora.Arena;
using Mivora.Data;
using Mivora.Kit;
using Mivora.Online.mivora;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Online;

public sealed class MatchEndTests : IDisposable
{
    private readonly Duel duel = new();

    public void Dispose() => duel.Dispose();

    [Fact]
    public void AKnockOutMovesPointsAndRecordsAndLeadsToTheRewards()
    {
        // The points differ on purpose: the lower-ranked host wins 14 and the guest loses the same
        // 14, giving 1014 and 1186.
        duel.Host.Game.SetBalance(CurrencyCodes.MatchPoint, 1000);
        duel.Guest.Game.SetBalance(CurrencyCodes.MatchPoint, 1200);
        var (winner, loser) = (duel.Host, duel.Guest);
        duel.Begin().KnockOut(winner, loser);

        Assert.Equal((WinReason.EnemyDead, true, false), (winner.Referee.winReason, winner.Referee.HasWon, loser.Referee.HasWon));
        Assert.True(winner.Game.Sees("+14") && loser.Game.Sees("-14"));
        AssertSettled(winner, points: 1014, wins: 1, losses: 0, "PVP_WIN");
        AssertSettled(loser, points: 1186, wins: 0, losses: 1, "PVP_LOSE");
        var (dealt, taken) = (winner.Game.Stored<CharData>(), loser.Game.Stored<CharData>());
        Assert.True(dealt.archerDmg + dealt.witchDmg > 0 && taken.heroDmg > 0);

        foreach (var player in duel.Both) player.Game.Click("보상 받으러 가기");
        duel.Until(() => duel.Both.All(player => player.Game.SceneName == "Reward"));
        // The flag is read in the reward scene, so it must have survived the change of scene on
        // both sides.
        Assert.Equal((true, false), (winner.Game.Player.winFlag, loser.Game.Player.winFlag));
    }

    [Fact]
    public void TwoNewAccountsCanPlayAndASurrenderCostsNoMoreThanThereIs()
    {
        duel.Begin();
        // The first button only brings up the question; the second one gives up the match.
        duel.Guest.Game.Click("Cancle");
        duel.Guest.Game.Click("항복");
        duel.Finish();

        Assert.Equal(WinReason.Surrender, duel.Host.Referee.winReason);
        AssertSettled(duel.Host, points: 10, wins: 1, losses: 0, "PVP_WIN");
        // A new account has no points to lose, so the loser stays at 0 while the winner still
        // gains 10.
        AssertSettled(duel.Guest, points: 0, wins: 0, losses: 1, "PVP_LOSE");
    }

    [Theory]
    [InlineData(1, 0.5f, true, false, LoseReason.TailCnt, Ending.TailCount)]
    [InlineData(0, 0.5f, false, true, LoseReason.HPRate, Ending.HitPoints)]
    [InlineData(0, 1f, false, false, LoseReason.HP, Ending.Tie)]
    public void WhenTimeRunsOutBothJudgeByTheSameFigures(
        int hostMembers, float hostShare, bool hostWins, bool guestWins, LoseReason cause, Ending told)
    {
        // The guest keeps no members and full health. With one member the host wins at half
        // health, so the tail counts before health; without one, half loses to full, and equal
        // shares are a tie that neither side wins.
        duel.Begin().RunOut(hostMembers, hostShare);

        Assert.Equal([hostWins, guestWins], duel.Both.Select(player => player.Referee.HasWon));
        // Only players who did not win are asked for a reason, which in a tie means both.
        Assert.All(duel.Both.Where(player => !player.Referee.HasWon), player => Assert.Equal(cause, player.Referee.loseReason));
        Assert.All(duel.Both, player => Assert.Equal(told, player.Referee.Ending));

        // Each screen has the other hero cheer only when it has won, and fall otherwise.
        Assert.Equal([guestWins, hostWins], duel.Both.Select(player => player.Match.Other!.View.Unit.anim.GetBool("isJumping")));
        Assert.Equal([!guestWins, !hostWins], duel.Both.Select(player => player.Match.Other!.View.Unit.anim.GetBool("isDeath")));
    }

    [Fact]
    public void APulledCableIsAWinForTheOtherAndLeavesTheMatchMarked()
    {
        duel.Begin();
        duel.Both.ToList().ForEach(player => player.Plays = player.IsTough = true);
        duel.Host.Line.IsCut = true;
        // Both sides have to notice on their own: the guest decides the match and the host is sent
        // back to the menu.
        duel.Until(() => duel.Guest.Referee.HasDecided && duel.Host.Game.SceneName == "mainmenu");

        Assert.Equal(WinReason.Disconnect, duel.Guest.Referee.winReason);
        AssertSettled(duel.Guest, points: 10, wins: 1, losses: 0, "PVP_WIN");
        // The cut-off host could not settle its record, so the mark set at the start of the match
        // stays; AssertSettled expects it cleared after a normal end.
        Assert.True(duel.Host.Game.Stored<UserData>().isMatching);
    }

    [Fact]
    public void AnOpponentWhoLeavesBeforeTheStartCostsNothing()
    {
        // Meet brings the two together without starting the match, unlike Begin.
        duel.Meet().Wait(1);
        duel.Guest.Game.Do(duel.Guest.Rooms.Disconnect);
        duel.Until(() => duel.Host.Game.SceneName == "MainScene");
        Assert.NotNull(duel.Host.Game.Read(() => Toast.Showing));

        // The record is read only after settling, so a loss written late would still be caught.
        duel.Host.Game.Settle();
        var record = duel.Host.Game.Stored<UserData>();
        Assert.Equal((false, 0, 0), (record.isMatching, record.matchCnt, record.loseCnt));
    }

    [Fact]
    public void APauseHoldsBothButNotForEverAndNeverRestartsAFinishedMatch()
    {
        duel.Begin();
        duel.Guest.Game.App.SetInBackground(true);
        // The other side needs a moment to learn of the pause, so the clock is noted only after a
        // second and must then stand still for five.
        duel.Wait(1);
        var held = duel.Host.Match.Timer.Clock.setTime;
        duel.Wait(5);
        Assert.Equal(held, duel.Host.Match.Timer.Clock.setTime);
        duel.Guest.Game.App.SetInBackground(false);
        duel.Wait(1);
        Assert.True(duel.Host.Match.Timer.Clock.setTime < held);

        duel.Guest.Game.App.SetInBackground(true);
        // One second short of the limit nothing may be decided. The two seconds that follow pass
        // it, and the player who kept the other waiting loses.
        duel.Wait(Pauses.Longest - 1);
        Assert.False(duel.Host.Referee.HasDecided);
        duel.Wait(2);
        Assert.Equal((true, "mainmenu"), (duel.Host.Referee.HasWon, duel.Guest.Game.SceneName));

        // A late sign that the rival is back must not set time running again once the match is
        // over.
        duel.Host.Game.Do(() => duel.Host.Match.Pauses.Set(mine: false, paused: false));
        Assert.Equal(0, duel.Host.Game.Read(() => Engine.Time.Scale));
    }

    private static void AssertSettled(Duelist player, int points, int wins, int losses, string playerEvent)
    {
        // Settling first lets pending saves reach the server before its records are read.
        player.Game.Settle();
        var record = player.Game.Stored<UserData>();
        Assert.Equal((1, wins, losses, false), (record.matchCnt, record.winCnt, record.loseCnt, record.isMatching));
        Assert.Equal(points, player.Game.StoredBalance(CurrencyCodes.MatchPoint));
        var events = player.Game.Server.Server.ReadEvents(player.Game.Backend.PlayerId!).Result;
        // The whole list of match events is compared in order, so an ending logged twice or for
        // the wrong side fails as well.
        Assert.Equal(["PVP_START", playerEvent], events.Select(logged => logged.Name).Where(name => name.StartsWith("PVP")));
    }
}
