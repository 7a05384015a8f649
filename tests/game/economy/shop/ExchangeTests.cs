/*
 * Trades in the exchange and checks the stored money, the pieces and the warnings. The test
 * framework builds a new instance for each case, so the constructor opens the exchange in a fresh
 * game and Dispose closes it. The theory goes on into the shop to show that both kinds of summon
 * return there.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class ExchangeTests : IDisposable
{
    private readonly SignedInGame game = new();

    public ExchangeTests() => game.OpenExchange();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLastDiaBecomesGoldAndThenAWarningShowsForASecond()
    {
        game.SetBalance(CurrencyCodes.Dia, 1);
        game.Buy("20 골드");
        game.Settle();
        // The account starts with 2000 gold, so one trade makes 2020 and leaves no dia. The buy
        // button being gone shows that the popup closed.
        Assert.Equal(((2020, 0), true, false), (game.StoredMoney(), game.Sees(" 2020"), game.CanClick("구매")));
        Assert.Equal((0, 1), (game.Stored<UserData>().goldCnt, game.Stored<UserData>().diaCnt));

        game.Buy("20 골드");
        // Brackets the second: the warning is still there after 0.9 seconds and gone after 1.1,
        // when the buy button is back.
        game.Wait(0.9f);
        Assert.True(game.Sees("다이아가 부족 합니다"));
        game.Wait(0.2f);
        Assert.Equal(((2020, 0), false, true), (game.StoredMoney(), game.Sees("다이아가 부족 합니다"), game.CanClick("구매")));
    }

    [Theory]
    [InlineData("골드 소환", CurrencyCodes.Gold, 1600)]
    [InlineData("다이아 소환", CurrencyCodes.Dia, 10)]
    public void ASummonIsAFreshDrawOfTenSinglePieces(string trade, string currency, int price)
    {
        // Plants an earlier result of ten equal pieces. Reusing it would give a card with amount
        // 10, which the check for single pieces would catch.
        game.Player.gachaResult = new() { ["itemId0"] = "102001", ["quantity0"] = 10 };
        // One short of the price, so the trade is refused. The offer stays open, which is why the
        // next attempt presses only the buy button.
        game.SetBalance(currency, price - 1);
        game.Buy(trade);
        Assert.Contains(ShortagePopup.ReasonFor(currency), game.Logged);

        game.SetBalance(currency, price);
        game.Click("구매");
        var cards = game.WatchSummon();

        Assert.All(cards, card => Assert.Equal(1, card.Amount));
        Assert.Equal(cards.Totals(), game.StoredPieces());
        Assert.Equal(0, game.StoredBalance(currency));
        var stored = game.Stored<UserData>();
        Assert.Equal(price, currency == CurrencyCodes.Gold ? stored.goldCnt : stored.diaCnt);

        // Made from the lobby as in the shop, the summon leads to the shop.
        game.WaitUntil(() => game.CanClick("확인"));
        game.Click("확인");
        game.WaitForScene(SceneNames.Shop);
        game.OpenShop();
        game.SetBalance(CurrencyCodes.Gold, 1600);
        game.Buy(SummonKind.Gold.Title);
        game.WatchSummon();
        game.WaitUntil(() => game.CanClick("확인"));
        game.Click("확인");
        game.WaitForScene(SceneNames.Shop);
    }
}
