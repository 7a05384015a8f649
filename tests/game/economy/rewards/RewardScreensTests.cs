/*
 * Walks through the reward screens and box popups in three languages and takes a named screenshot
 * at each stop. The first test uses one game throughout, so its visits depend on each other: the
 * slots visit ends on a ready box, the opening visit opens it, and the match visit counts on the
 * boxes that remain. The second test leaves a reward owed in one game and draws what the next
 * sign-in shows.
 */
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class RewardScreensTests
{
    [Theory]
    [InlineData(TextTable.Korean)]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.Japanese)]
    public void EveryRewardScreenAndBoxPopupCanBeDrawn(int language)
    {
        using var game = new SignedInGame();
        game.Speak(language);
        // Slots fill from the left: Rare in 0, Fine in 1 and Low in 2. The clicks and the clock
        // change in VisitSlots rely on this order.
        game.GiveBoxes(BoxKind.Rare, BoxKind.Fine, BoxKind.Low);
        VisitSlots(game);
        VisitOpening(game);
        VisitMatchRewards(game);
        game.Load(SceneNames.OldResult);
        game.Screenshot("reward-old-result", 1.5f);
    }

    [Theory]
    [InlineData(TextTable.Korean)]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.Japanese)]
    public void WhatArrivedAtSignInCanBeDrawn(int language)
    {
        using var server = new TestServer(rivals: false);
        using (var left = new SignedInGame(server, "Returning"))
        {
            left.Do(() => MatchSettlement.Settle(won: true, MatchPoints.AgainstBot, left.Player.matchPoint));
            left.Settle();
            // Killed before any reward screen, so the reward is still owed when the same name
            // signs in again.
            left.Kill();
        }

        using var game = new SignedInGame(server, "Returning");
        game.Speak(language);
        game.LoadAsAtSignIn();
        game.Screenshot("lobby-arrivals");
    }

    private static void VisitSlots(SignedInGame game)
    {
        // Less than the price of the Rare box in slot 0, which the shortage popup below needs.
        game.SetBalance(CurrencyCodes.Dia, 20);
        game.EnterLobby();
        game.Screenshot("boxes-slots");
        game.Click("0");
        game.Screenshot("boxes-panel");
        game.StartTimer(1);
        game.Screenshot("boxes-running");
        game.Click("1");
        game.Screenshot("boxes-panel-running");
        // Slot 1 is already counting down, so the panel of slot 0 now shows its blocked state.
        game.Click("0");
        game.Screenshot("boxes-panel-blocked");
        game.Click("OpenNow");
        game.Click("Yes");
        game.Screenshot("boxes-too-little-dia");
        game.Click("취소");

        game.Server.Now += BoxKind.Fine.UnlockTime;
        game.EnterLobby();
        game.Click("1");
        game.Screenshot("boxes-ready");
    }

    private static void VisitOpening(SignedInGame game)
    {
        game.Click("상자 열기");
        game.Screenshot("reward-box-closed", 1);
        game.TapTheBox();
        // Timed from the sound of the burst, so that the short effect is caught in the middle.
        game.WaitUntil(() => game.Heard.Contains("box-burst"));
        game.Screenshot("reward-box-burst", 0.25f);
        game.Screenshot("reward-box-cards", 2.5f);
    }

    private static void VisitMatchRewards(SignedInGame game)
    {
        game.SetBalance(CurrencyCodes.Exp, 40);
        game.EndMatch(won: true);
        game.Screenshot("reward-won", 1.6f);
        game.EndMatch(won: false);
        game.Wait(1);
        game.Click("Card1(Clone)");
        game.Screenshot("reward-lost");
        // Fills the last slot: three boxes less the opened one, plus one from the first win, make
        // three, and this one makes four, so the next win has no room.
        game.GiveBoxes(BoxKind.Common);
        game.EndMatch(won: true);
        game.Screenshot("reward-slots-full", 3);
    }
}
