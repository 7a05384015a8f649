/*
 * Checks three rules of entering the game as plain calls, with no server or scene: matching the
 * version in a gate page, counting sign-in days, and recognising a sequence of taps.
 */
using Mivora.Account;
using Mivora.Data;

namespace Mivora.Tests.Account;

public sealed class EntryRuleTests
{
    [Theory]
    [InlineData("<title>1.2.3</title>", true)]
    [InlineData("<title>1.2.3 - Mivora</title>", true)]
    [InlineData("<title>Mivora v1.2.3</title>", true)]
    [InlineData("<title>1.2.30</title>", false)]
    [InlineData("<title>11.2.3</title>", false)]
    [InlineData("<title>1.2.3.1</title>", false)]
    [InlineData("<title>1x2x3</title>", false)]
    [InlineData("<p>1.2.3</p>", false)]
    public void OnlyTheWholeVersionInTheTitleCounts(string page, bool isCurrent) =>
        Assert.Equal(isCurrent, GatePages.NamesVersion(page, "1.2.3"));

    /// <summary>
    /// The streak grows from 3 to 4 if the last visit was yesterday, even across New Year;
    /// otherwise it restarts at 1. The calendar is judged apart from it: another month or year sets
    /// 7 back to 0.
    /// </summary>
    [Theory]
    [InlineData(null, "03-15-2030", 1, 7)]
    [InlineData("03-14-2030", "03-15-2030", 4, 7)]
    [InlineData("03-13-2030", "03-15-2030", 1, 7)]
    [InlineData("12-31-2029", "01-01-2030", 4, 0)]
    [InlineData("02-26-2030", "03-01-2030", 1, 0)]
    [InlineData("03-14-2029", "03-15-2030", 1, 0)]
    public void AGapEndsTheStreakAndANewMonthTheCalendar(string? lastDay, string today, int streak, int calendarDays)
    {
        var record = new UserData { nowLinkLogin = 3, linkLogin = 3, loginCnt = 7 };
        LoginDays.Count(record, lastDay, today);
        // The longest streak stays at 3 when the current one restarts at 1 and rises to 4 along
        // with it.
        Assert.Equal((streak, Math.Max(3, streak), calendarDays), (record.nowLinkLogin, record.linkLogin, record.loginCnt));
    }

    /// <summary>
    /// A wrong tap throws away the progress made. In LLLR the third L breaks the attempt, so the
    /// final R completes nothing although the last three taps read LLR. An empty command does not
    /// complete at all.
    /// </summary>
    [Theory]
    [InlineData("LLR", "LRLLR", 1)]
    [InlineData("LLR", "LLLR", 0)]
    [InlineData("LLR", "LLRLLR", 1)]
    [InlineData("", "LR", 0)]
    public void ATapSequenceCompletesAtMostOnce(string command, string taps, int expected)
    {
        var completions = 0;
        var sequence = new TapSequence(command, () => completions++);
        foreach (var tap in taps) (tap == 'L' ? sequence.Left : (Action)sequence.Right)();
        Assert.Equal(expected, completions);
    }
}
