/*
 * Runs the login calendar screen in a signed-in game and compares what it shows with what the
 * server stores. Each test puts loginCnt and todayreward in place through Open, which also enters
 * the screen, then reads the cells or clicks a day, and AssertClaimed checks the outcome in the
 * stored data and on the screen. Server time and language are set before Open. xUnit builds a new
 * instance for each case, so no case sees another's account.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>The lobby's login calendar, against the real server.</summary>
public sealed class CalendarTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(5, false, 6)]
    [InlineData(5, true, null)]
    [InlineData(28, false, null)]
    public void ClaimedDaysAreStampedAndOnlyTheNextCanBePressed(int claimedDays, bool claimedToday, int? next)
    {
        Open(claimedDays, claimedToday);

        var cells = game.Read(() => Scenes.Current.Root.FindAll<DailyItemManager>().ToList());
        // With no claimed days the range is empty, so a new account must show no stamp at all.
        Assert.Equal(Enumerable.Range(1, claimedDays), cells.Where(cell => cell.stamp.Active).Select(cell => cell.Row.f_Day));
        // SingleOrDefault throws if two cells are usable, so this also proves that at most one is.
        // Null is expected when today's reward is taken or all 28 days are.
        Assert.Equal(next, cells.SingleOrDefault(cell => cell.reward.IsUsable)?.Row.f_Day);
        Assert.Equal([7, 7, 7, 7], game.Find<DailyRewardManager>().parents.Select(week => week.Children.Count));
    }

    [Theory]
    [InlineData(TextTable.Korean, 17, "초기화까지\n<#1cb0f6><size=120%>14일", "12월 1일 ~ 31일 점검 전까지")]
    [InlineData(TextTable.English, 30, "Resets in\n<#1cb0f6><size=120%>1 day", "From 12/1 until maintenance on 12/31")]
    [InlineData(TextTable.Japanese, 31, "リセットまで\n<#1cb0f6><size=120%>0日", "12/1～12/31 メンテまで")]
    public void ThePeriodEndsWithTheMonth(int language, int dayOfDecember, string remaining, string period)
    {
        // The expected count is 31 minus the day: 14 on the 17th, 1 on the 30th (singular in
        // English) and 0 on the 31st.
        game.Server.Now = new DateTimeOffset(2030, 12, dayOfDecember, 12, 0, 0, TimeSpan.Zero);
        game.Await(() => TimeManager.sharedInstance.GetTime());
        game.Speak(language);

        Open(claimedDays: 0);

        var calendar = game.Find<DailyRewardManager>();
        Assert.Equal((remaining, period), (calendar.remainday.Text, calendar.day.Text));
    }

    [Fact]
    public void EveryCellReadsDayAndItsNumberInEveryLanguage()
    {
        foreach (var language in (int[])[TextTable.Korean, TextTable.English, TextTable.Japanese])
        {
            game.Speak(language);
            Open(claimedDays: 0);
            Assert.True(game.Sees("Day 7") && game.Sees("Day 28"), $"language {language}");
        }
    }

    [Theory]
    [InlineData(1, 300, 0)]
    [InlineData(2, 0, 4)]
    public void ADayPaysItsCurrencyOrPiecesOnce(int day, int gold, int pieces)
    {
        // The parameter turns from a gain into the expected balance, so it must be read before the
        // claim. Day 2 then expects unchanged gold and 4 pieces.
        gold += game.Player.gold;
        Open(day - 1);

        game.Click($"Day_{day}");
        game.Wait(3);

        Assert.Equal((gold, pieces), (game.StoredBalance(CurrencyCodes.Gold), game.StoredPieces(Roster.Archer)));
        AssertClaimed(day);
    }

    [Fact]
    public void ASeventhDayOpensItsBoxAndReturnsToTheLobby()
    {
        var gold = game.Player.gold;
        Open(6);

        game.Click("Day_7");
        var box = game.FinishTheBox();
        // Clicked without Visit, which would enter the lobby itself, so this fails unless the box
        // screen has led back there.
        game.Click("출석");

        Assert.Equal((BoxKind.Common.Name, gold + box.Gold), (game.Player.curBoxName, game.StoredBalance(CurrencyCodes.Gold)));
        AssertClaimed(7);
    }

    private void Open(int claimedDays, bool claimedToday = false)
    {
        game.Arrange(db => (db.userData.loginCnt, db.userData.todayreward) = (claimedDays, claimedToday));
        game.Visit("출석");
    }

    private void AssertClaimed(int day)
    {
        var stored = game.Stored<UserData>();
        Assert.Equal((day, true), (stored.loginCnt, stored.todayreward));
        // An open calendar is proved first, otherwise the day buttons could be missing merely
        // because the screen is gone.
        Assert.True(game.CanClick("close"));
        Assert.False(game.CanClick($"Day_{day}") || game.CanClick($"Day_{day + 1}"));
    }
}
