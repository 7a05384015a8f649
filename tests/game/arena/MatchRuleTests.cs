/*
 * Checks the match rules as plain calculations, with no game running: points won and lost, the
 * text of the clock, and the verdict. MatchPoints has one set of rules for online matches and one
 * for those against the bot. Verdict takes both standings frame by frame through SearchWin and
 * keeps its state, reason and ending for the tests to read.
 */
using Mivora.Arena;
using Mivora.Arena.PVP_AI;

namespace Mivora.Tests.Arena;

public sealed class MatchRuleTests
{
    /// <summary>
    /// Beating a stronger rival pays more: 1000 against 1300 wins 20, the reverse only 1. A streak
    /// of three lifts that 20 to 30.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 1300, 1, 20)]
    [InlineData(false, 1000, 1300, 3, 30)]
    [InlineData(false, 1300, 1000, 1, 1)]
    [InlineData(false, 1500, 800, 2, 10)]
    [InlineData(true, 1000, 1200, 3, 24)]
    [InlineData(true, 1500, 800, 1, 1)]
    [InlineData(true, 1500, 800, 2, 8)]
    public void Points_won(bool online, int own, int rival, int streak, int expected) =>
        Assert.Equal(expected, (online ? MatchPoints.Online : MatchPoints.AgainstBot).Won(own, rival, streak));

    /// <summary>
    /// Losing to a much stronger rival costs 1, or 0 with a streak of three. The loss stays within
    /// the points held: 0 loses 0, and 20 loses 20 even with a streak of 30.
    /// </summary>
    [Theory]
    [InlineData(false, 1300, 1000, 1, 20)]
    [InlineData(false, 1000, 1600, 1, 1)]
    [InlineData(false, 1000, 1600, 3, 0)]
    [InlineData(false, 500, 400, 3, 3)]
    [InlineData(false, 0, 0, 1, 0)]
    [InlineData(true, 1500, 1000, 3, 40)]
    [InlineData(true, 999, 500, 1, 19)]
    [InlineData(true, 20, 20, 30, 20)]
    public void Points_lost(bool online, int own, int rival, int streak, int expected) =>
        Assert.Equal(expected, (online ? MatchPoints.Online : MatchPoints.AgainstBot).Lost(own, rival, streak));

    /// <summary>
    /// Fractions are cut off, so 125.5 reads 2:05. Below a minute the minutes go, but the seconds
    /// keep two digits, as in 09.
    /// </summary>
    [Theory]
    [InlineData(125.5f, "남은 시간 : 2:05", "")]
    [InlineData(123, "남은 시간 : 2:03", "Speed Up!!! Count 3")]
    [InlineData(122, "남은 시간 : 2:02", "Speed Up!!! Count 2")]
    [InlineData(60, "남은 시간 : 1:00", "More Speed Up!!! Count 1")]
    [InlineData(59.5f, "남은 시간 : 59", "")]
    [InlineData(9.5f, "남은 시간 : 09", "")]
    [InlineData(0, "전투 종료", "")]
    public void The_clock_reads(float secondsLeft, string time, string announcement)
    {
        var clock = new MatchClock();
        clock.Tick(4);
        // Set after the tick, so that the text is made from the exact value in the row.
        clock.setTime = secondsLeft;

        Assert.Equal((time, announcement), (clock.TimeText(key => key), clock.Announcement(key => key)));
    }

    /// <summary>
    /// No hit points loses at once, and the player's knock-out is decided first when both are down.
    /// When time is up the longer tail wins, then the greater share, then the hit points: 60 of 100
    /// beats 100 of 200, but 50 of 100 ties on share and loses by 50 to 100.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, 0, false, "Dead PlayerDead")]
    [InlineData(0, 1, 9, 0, false, "Win EnemyDead")]
    [InlineData(0, 1, 9, 1, false, "Alive")]
    [InlineData(4, 10, 3, 90, true, "Win TailCnt")]
    [InlineData(4, 0, 3, 90, true, "Dead PlayerDead")]
    [InlineData(2, 90, 3, 10, true, "Dead TailCnt")]
    [InlineData(3, 60, 3, 100, true, "Win HPRate")]
    [InlineData(3, 40, 3, 100, true, "Dead HpRate")]
    [InlineData(3, 50, 3, 100, true, "Dead Hp")]
    public void The_verdict_goes_by_knock_out_then_tails_then_hit_points(
        int tail, float hp, int botTail, float botHp, bool timeIsUp, string expected)
    {
        var verdict = new Verdict();
        for (var frame = 0; frame < 3; frame++) verdict.SearchWin(5, new(tail, hp / 100, hp), new(botTail, botHp / 200, botHp), timeIsUp);

        var reason = verdict.state switch { p_State.Win => $" {verdict.winReason}", p_State.Dead => $" {verdict.loseReason}", _ => "" };
        Assert.Equal(expected, verdict.state + reason);
    }

    [Fact]
    public void An_exact_tie_beats_the_bot_and_a_late_surrender_changes_nothing()
    {
        var (verdict, level) = (new Verdict(), new Standing(3, 0.5f, 50));
        // Tail, share and hit points are all equal, so only the rule for ties decides. The bot
        // match gives it to the player, while the comparison below with tieWins false does not.
        for (var frame = 0; frame < 2; frame++) verdict.SearchWin(5, level, level, timeIsUp: true);
        verdict.Surrender();

        Assert.Equal((p_State.Win, WinReason.HP, Ending.Tie), (verdict.state, verdict.winReason, verdict.Ending));
        Assert.False(level.Against(level, tieWins: false).Won);
    }
}
