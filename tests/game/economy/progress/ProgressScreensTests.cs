/*
 * Opens each progress screen in three languages with one half-played account and takes screenshots
 * before and after a claim. It asserts nothing itself, so a case fails only when a step throws,
 * for instance because a button cannot be found. The account is arranged once, and the screens
 * then follow in a fixed order on the same game.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>Draws the missions, the season pass, the calendar and the timed reward in each language.</summary>
public sealed class ProgressScreensTests
{
    [Theory]
    [InlineData(TextTable.Korean)]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.Japanese)]
    public void EveryScreenCanBeDrawn(int language)
    {
        using var game = new SignedInGame();
        game.Speak(language);
        game.Arrange(db => Seasoned(db.userData));

        ShowMissions(game);
        ShowPass(game);
        ShowCalendar(game);
        game.Do(DebugConsole.CreateConsole);
        game.Click("TimedReward");
        game.Screenshot("timed-reward");
    }

    private static void Seasoned(UserData user)
    {
        (user.matchCnt, user.winCnt, user.winstack_Max, user.matchPoint_Max, user.missionScore) = (64, 37, 12, 240, 1280);
        (user.passWin, user.loginCnt, user.totalLogin, user.linkLogin, user.goldCnt) = (37, 9, 10, 1, 420);
        // Brings each named mission to the front of its chain, for a mix of states: matchCnt 50 is
        // reached with 64, winCnt 60 is under way with 37.
        foreach (var name in new[] { "matchCnt 50", "winCnt 60", "winstack_Max 12", "matchPoint_Max 150" }) user.Reach(name);
        // Marks this one claimed too, so its chain shows what follows a claim.
        user.mission[ProgressSteps.MissionNamed("winstack_Max 12").Number] = true;
        // Fills the first three cells only, which leaves Pass_4 open to be claimed later.
        Array.Fill(user.pass, true, 0, 3);
    }

    private static void ShowMissions(SignedInGame game)
    {
        game.Visit("미션");
        game.Screenshot("missions");
        game.Click("Button_Level");
        game.Screenshot("missions-growth");
        // Goes back to the battle tab, since matchCnt 50 cannot be pressed while the growth tab is
        // shown.
        game.Click("Button_Battle");
        game.PressClaim("matchCnt 50");
        game.Settle();
        game.Screenshot("missions-claimed", 0.8f);
        // Confirming the paid reward leads on to the box that comes with it.
        game.Click("확인");
        game.Screenshot("missions-box", 0.8f);
    }

    private static void ShowPass(SignedInGame game)
    {
        game.Visit("패스");
        game.Click("Pass_5");
        game.Screenshot("pass");
        // The account does not own this cell's hero, so the picture shows the hero joining and not
        // the pieces.
        game.Click("Pass_4");
        game.Settle();
        game.Screenshot("pass-hero", 0.8f);
    }

    private static void ShowCalendar(SignedInGame game)
    {
        game.Visit("출석");
        game.Screenshot("calendar");
        // loginCnt is 9, so day 10 is the only one that can be pressed.
        game.Click("Day_10");
        game.Settle();
        game.Screenshot("calendar-claimed", 0.8f);
    }
}
