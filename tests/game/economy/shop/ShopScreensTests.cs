/*
 * Leads a signed-in game through the shop, a summon and the lobby's exchange and wheels, taking a
 * named screenshot at each stop, once per language. It makes no assertions of its own, so a run
 * fails only when a step cannot be carried out. The three visits share one game and depend on
 * their order, since the summon visit starts in the shop that the first one leaves open and relies
 * on the gold spent there.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class ShopScreensTests
{
    [Theory]
    [InlineData(TextTable.Korean)]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.Japanese)]
    public void EveryScreenCanBeDrawn(int language)
    {
        using var game = new SignedInGame();
        game.Speak(language);
        // Enough for the diamond summon at 400, which VisitSummon really buys.
        game.SetBalance(CurrencyCodes.Dia, 420);
        VisitShelves(game);
        VisitSummon(game);
        VisitLobby(game);
    }

    private static void VisitShelves(SignedInGame game)
    {
        game.OpenShop();
        game.Screenshot("shop-summon");
        game.Click("일일 상품");
        game.Screenshot("shop-offers", 1);
        game.Click(game.Offers()[0]);
        game.Screenshot("shop-confirm");
        game.Click("구매");
        game.Screenshot("shop-bought", 0.7f);
        game.Screenshot("shop-sold-out", 2);
        game.Click("다이아");
        game.Screenshot("shop-ad", 1);
        game.Click("골드");
        game.Screenshot("shop-gold", 1);
    }

    private static void VisitSummon(SignedInGame game)
    {
        game.Click("소환");
        game.Wait(1);
        game.Click("확률 정보");
        game.Screenshot("shop-odds");
        game.Click("X");
        game.Click("Featured0");
        game.Click("Hero9");
        game.Screenshot("shop-featured");
        game.Click("확인");
        // The daily offer bought earlier took 500 or 600 of the 2000 gold. At most 1500 is left,
        // below the 1600 this summon costs, so the shortage popup comes up.
        game.Buy(SummonKind.Gold.Title);
        game.Screenshot("shop-shortage");
        game.Click("확인");
        game.Buy(SummonKind.Dia.Title);
        game.WaitForScene(SceneNames.Summon);
        game.Screenshot("summon-charge", 1.5f);
        game.Screenshot("summon-flip", 2.2f);
        game.Screenshot("summon-result", 3);
    }

    private static void VisitLobby(SignedInGame game)
    {
        game.OpenExchange();
        game.Screenshot("exchange");
        game.Buy("골드 소환");
        game.Screenshot("exchange-warning");
        game.Click("취소");
        game.Click("close");
        game.Click("룰렛");
        game.Screenshot("wheel");
        game.Click("무료로 돌리기");
        game.Screenshot("wheel-spinning", 2);
        game.Screenshot("wheel-prize", Roulette.spinDuration);
        game.Click("확인");
        game.Click("close");
        // The simpler wheel is opened by calling its method, not by pressing a button in the
        // lobby.
        game.Do(RouletteBtn.Open);
        game.Click("무료로 돌리기");
        game.Screenshot("wheel-free-running", 9);
    }
}
