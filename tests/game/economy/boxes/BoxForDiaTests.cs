/*
 * Plays the purchase of a box for dia through the real screens against a test server, then
 * compares what the server stores with what the cards showed. Each test gives boxes, enters the
 * lobby, brings up the price question and answers it with "Yes"; paying leads to the box scene,
 * where a tap opens the box. The tests differ in what goes wrong between paying and opening: too
 * little dia, a player who quits, a broken connection or a box that is already gone. A Purse taken
 * beforehand is the base for each balance check.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class BoxForDiaTests
{
    private const string Shortage = "다이아가 부족 합니다";

    // The first slot's box has 95 minutes left; the second's has not been started.
    [Theory]
    [InlineData("1", "OpenNow", 1, 24, true)]
    [InlineData("1", "RealOpen", 1, 24, false)]
    [InlineData("0", "RealOpen", 2, 10, false)]
    [InlineData(null, "NowOpenRO", 2, 10, true)]
    public void EachWayChargesItsPriceAndNoDiaLessWillDo(string? slot, string button, int kindNumber, int price, bool warns)
    {
        using var game = new SignedInGame();
        game.GiveBoxes(BoxKind.Fine, BoxKind.Rare);
        // One dia short of the price. The expected prices fit one dia for each ten minutes begun:
        // 95 minutes cost 10, and the four hours of an unstarted Rare box cost 24.
        game.SetBalance(CurrencyCodes.Dia, price - 1);
        game.EnterLobby();
        game.StartTimer(0);
        game.Server.Now += TimeSpan.FromMinutes(85);
        // Entered again so that the lobby shows the moved clock.
        game.EnterLobby();

        // Without a slot, the button is pressed in the lobby itself, with no box panel opened
        // first.
        if (slot is not null) game.Click(slot);
        game.Click(button);
        game.Click("Yes");
        Assert.Equal(warns, game.Sees(Shortage));
        game.Wait(1.1f);
        Assert.False(game.Sees(Shortage));
        Assert.Equal((SceneNames.Lobby, price - 1), (game.SceneName, game.StoredBalance(CurrencyCodes.Dia)));

        // The question is still open after the refusal, so once the balance fits, the same "Yes"
        // must work.
        game.SetBalance(CurrencyCodes.Dia, price);
        var (before, kind) = (Purse.Of(game), BoxKind.ByNumber(kindNumber)!);
        game.Click("Yes");
        game.Wait(1);
        Assert.Equal(0, game.Player.dia);
        game.TapTheBox();
        // Arguments run from left to right: AwaitCards finishes before the purse is read, so the
        // balance already includes the goods. Swapping the two sides would read it too early.
        Assert.Equal(before.Plus(game.AwaitCards(), kind, price), Purse.Of(game));
        Assert.NotEqual(kind.ItemId, Assert.Single(game.StoredBoxes()).ItemId);
        Assert.Equal(price, game.Stored<UserData>().diaCnt);
        // The balance was set to exactly the price, so both numbers in the event are the same.
        Assert.Contains($"\"NowDia\":{price},\"ConsumeDia\":{price}", Assert.Single(game.EventBodies("ChestDiaUnlock")));
        Assert.Contains("\"DiaOpen\":true", Assert.Single(game.EventBodies("ChestOpen")));

        game.Click("확인");
        game.Wait(0.2f);
        // The player's timer must now follow the box that is left, whether that one is running or
        // was never started.
        Assert.Equal(game.StoredBoxes()[0].CustomData[BoxKeys.Timer], game.Player.unlockTime);
    }

    [Fact]
    public void APlayerWhoQuitsAfterPayingFindsTheBoxReadyBesideTheRunningOne()
    {
        using var server = new TestServer(rivals: false);
        // Leaving this block closes the first game after the payment but before the tap. The
        // server lives on, so the second game finds the paid box there.
        using (var first = new SignedInGame(server))
        {
            first.GiveBoxes(BoxKind.Low, BoxKind.Rare);
            first.EnterLobby();
            first.StartTimer(1);
            AskToPay(first);
            first.Click("Yes");
            first.WaitForScene(SceneNames.Box);
        }

        using var game = new SignedInGame(server);
        // Taken after the payment, so the expected purse below adds the goods and takes off no
        // price.
        var before = Purse.Of(game);
        game.EnterLobby();
        Assert.Equal(BoxKind.Rare, game.Find<Box>().Running?.Kind);
        game.Click("0");
        game.Click("상자 열기");
        game.TapTheBox();
        Assert.Equal(before.Plus(game.AwaitCards(), BoxKind.Low), Purse.Of(game));
    }

    [Fact]
    public void ThePlayerEndsWithTheGoodsOrTheDiaWhereverTheConnectionBreaks()
    {
        // Set anew by the preparation of each run and read by its check.
        Purse before = null!;
        var refusals = 0;
        Cuts.AtEachStep(
            game =>
            {
                game.GiveBoxes(BoxKind.Common);
                before = Purse.Of(game);
                game.EnterLobby();
                AskToPay(game);
            },
            game =>
            {
                game.Click("Yes");
                // A cut may stop the payment or come after it, so either the box scene or a
                // message ends the wait.
                game.WaitUntil(() => game.SceneName == SceneNames.Box || Toast.Showing is not null);
                if (game.SceneName == SceneNames.Box) game.TapTheBox();
            },
            game =>
            {
                if (game.SceneName == SceneNames.Lobby)
                {
                    refusals++;
                    // A refused payment must leave no trace: balance, spending count, flag and
                    // timer are as before, and the "Yes" below can be repeated.
                    Assert.Equal((before, 0, false), (Purse.Of(game), game.Player.userData.diaCnt, game.Player.diaFlag));
                    Assert.Equal(BoxKeys.NoTimer, Assert.Single(game.StoredBoxes()).CustomData[BoxKeys.Timer]);
                    game.Click("Yes");
                    game.TapTheBox();
                }

                Assert.Equal(before.Plus(game.AwaitCards(), BoxKind.Common, paidDia: 9), Purse.Of(game));
                Assert.Equal(9, game.Stored<UserData>().diaCnt);
                Assert.Empty(game.StoredBoxes());
            });
        // Exactly two runs may end back in the lobby. A change in the steps up to the payment can
        // move this number.
        Assert.Equal(2, refusals);
    }

    [Fact]
    public void ABoxThatAnotherDeviceHasOpenedPaysNothingAndLeavesAWayBack()
    {
        using var game = new SignedInGame();
        game.GiveBoxes(BoxKind.Low);
        game.EnterLobby();
        AskToPay(game);
        game.Click("Yes");
        game.WaitForScene(SceneNames.Box);
        // Consumes the same box on the server with empty contents, behind the running game's back.
        // The purse is read afterwards, with the dia already paid.
        game.Grant(new ConsumeBox(game.Player.curBox, new BoxContents(0, 0, 0).ToJson()));
        var before = Purse.Of(game);

        game.TapTheBox();
        Assert.Empty(game.AwaitCards());
        Assert.NotNull(game.Read(() => Toast.Showing));
        Assert.Equal(before, Purse.Of(game));
        game.Click("확인");
        game.WaitForScene(SceneNames.Lobby);
    }

    /// <summary>
    /// Expects the lobby with a box in the first slot, and stops at the price question without
    /// answering it.
    /// </summary>
    private static void AskToPay(SignedInGame game)
    {
        game.Click("0");
        game.Click("OpenNow");
    }
}
