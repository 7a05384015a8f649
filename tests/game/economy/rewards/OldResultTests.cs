/*
 * Opens the older result screen from the debug console and checks that its reward changes the
 * client's balances while the server's gold stays as it was. It then holds and releases a card
 * picture to count the info panels, and turns the cards to reach the lobby.
 */
using Mivora.Account;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class OldResultTests
{
    [Fact]
    public void ItAddsToTheLocalBalancesOnlyAndKeepsOneInfoPanel()
    {
        using var game = new SignedInGame();
        var gold = game.Player.gold;
        game.Do(DebugConsole.CreateConsole);
        game.Click("Older result screen");
        game.Wait(1.2f);
        Assert.Equal(gold + game.Find<RandomBox>().Gold.result[0].number, game.Player.gold);
        Assert.Equal(1, game.Player.pieceData.witch_Piece);
        Assert.Equal(gold, game.StoredBalance(CurrencyCodes.Gold));

        var (texts, picture) = (game.Texts().Count, game.Read(() => Scenes.Find<CardUI1>()!.chr));
        game.Draw().Dispose();
        // The frame drawn just before gives the picture its place on the screen, which the press
        // needs.
        game.Send(new PointerPressed(picture.Object.Rect.ScreenCentre));
        game.Step(10);
        // Ten steps of holding add just one text, so the panel is not created anew at each step.
        Assert.Equal(texts + 1, game.Texts().Count);
        game.Send(new PointerReleased(picture.Object.Rect.ScreenCentre));
        game.Step();
        Assert.Equal(texts, game.Texts().Count);

        game.Click("카드 뒤집기");
        game.Wait(1);
        Assert.All(game.CardViews(), card => Assert.True(card.Turn.IsFaceUp));
        game.WaitForScene(SceneNames.Lobby, seconds: 1);
    }
}
