/*
 * Buys summons and checks their price, the cards shown, the pieces stored and the event reported,
 * then turns to the featured heroes and the published odds. The featured list links these parts:
 * it is chosen in the shop, saved on the device, repaired when damaged, and decides which pieces a
 * draw can give. Most tests go through the screen, while the odds are measured on SummonDraw
 * itself, since that takes thousands of draws.
 */
using System.Text.Json;
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class SummonTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("영웅조각소환 10회(골드)", CurrencyCodes.Gold, 1600, 1)]
    [InlineData("영웅조각소환 10회(다이아)", CurrencyCodes.Dia, 400, 10)]
    public void ASummonCostsItsPriceAndGrantsWhatItsCardsShowOnce(string summon, string currency, int price, int mostPieces)
    {
        game.SetBalance(currency, price - 1);
        game.OpenShop();
        game.BuyWithTooLittle(summon, currency);

        game.SetBalance(currency, price);
        game.Buy(summon);
        var cards = game.WatchSummon();
        game.Click("확인");
        game.WaitForScene(SceneNames.Shop);
        // Loading the summon scene a second time must not grant or report again: the stored pieces
        // still have to equal the first showing, and Single allows one event.
        game.Load(SceneNames.Summon);
        game.WatchSummon();

        // The gold summon gives one piece a card, so its range is 1 to 1. For diamonds the highest
        // card must lie between 2 and 10, which shows that amounts above one do occur.
        Assert.InRange(cards.Max(card => card.Amount), Math.Min(2, mostPieces), mostPieces);
        Assert.Equal(cards.Totals(), game.StoredPieces());
        using var report = JsonDocument.Parse(game.EventBodies("Gacha").Single());
        Assert.Equal(JsonSerializer.Serialize(game.Player.gachaResult), report.RootElement.GetProperty("result").GetString());
        Assert.Equal(currency == CurrencyCodes.Dia, report.RootElement.GetProperty("Diaflag").GetBoolean());
        var record = game.Stored<UserData>();
        Assert.Equal((0, price), (game.StoredBalance(currency), currency == CurrencyCodes.Dia ? record.diaCnt : record.goldCnt));
    }

    [Fact]
    public void CancellingTheDiaSummonDoesNotMakeTheGoldSummonCostDia()
    {
        game.SetBalance(CurrencyCodes.Dia, 400);
        game.OpenShop();
        game.Click(SummonKind.Dia.Title);
        game.Click("취소");

        game.Buy(SummonKind.Gold.Title);
        game.Settle();

        // The gold summon took 1600 of the 2000 gold, and the 400 diamonds are untouched.
        Assert.Equal((400, 400), game.StoredMoney());
    }

    [Fact]
    public void AFeaturedHeroIsSwappedOnlyForOneWhoIsNotFeatured()
    {
        game.OpenShop();
        game.Logged.Clear();
        game.Click("Featured0");
        game.Click("Hero8");
        // Hero1 already has a place on the list, so it cannot be picked for another. Hero0 is the
        // one being replaced, and choosing it again changes nothing, so confirming must not save.
        Assert.False(game.CanClick("Hero1"));
        game.Click("Hero0");
        game.Click("확인");
        game.Click("Featured0");
        game.Click("Hero8");
        game.Click("취소");
        Assert.DoesNotContain(game.Logged, line => line.StartsWith("Save Success"));

        game.Click("Featured0");
        game.Click("Hero9");
        game.Click("확인");
        // Opening the shop again makes the check cover the saved list, not just the one on screen.
        game.OpenShop();
        Assert.Equal([9, 1, 2, 3, 4, 5, 6, 7], game.Find<ShopGacha>().pm.pickUpList);

        game.Buy(SummonKind.Gold.Title);
        Assert.DoesNotContain(Roster.Hero.PieceItemId, game.WatchSummon().Totals().Keys);
    }

    /// <summary>
    /// An empty list, one naming 9 twice and one containing 10 are each replaced as a whole by 0 to
    /// 7; the usable entries are not kept.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 9, 9, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 10, 1, 2, 3, 4, 5, 6, 7 })]
    public void ADamagedFeaturedListCountsAsTheFirstEight(int[] stored)
    {
        game.Do(() => SaveSystem.Save(new SaveData([.. stored]), SaveSystem.Featured));

        Assert.Equal(Enumerable.Range(0, 8), game.Read(FeaturedList.Load));
    }

    [Fact]
    public void TheOddsPageTellsTheTruth()
    {
        game.OpenShop();
        game.Click("확률 정보");
        game.WaitUntil(() => game.Sees("12.5%") && game.Sees("1 to 10 (10% each)"));
        Assert.True(game.Sees("1,600 gold") && game.Sees("400 diamonds"));
        Assert.True(game.Sees($"{Trade.All[0].Price:N0} gold or {Trade.All[2].Price} diamonds"));
        game.Click("X");
        game.WaitUntil(() => !game.Sees("12.5%"));

        int[] featured = [9, 1, 2, 3, 4, 5, 6, 7];
        // A draw serialises its ten cards as item ids and amounts together. Counting both kinds
        // over 2000 draws and dividing by 20,000 cards gives the share of cards with each value.
        var values = game.Read(() => Enumerable.Range(0, 2000)
            .Select(_ => new SummonDraw(featured, SummonKind.Dia.MostPieces).Grant.GachaResult)
            .SelectMany(draw => JsonSerializer.Deserialize<Dictionary<string, object>>(draw)!)
            .CountBy(entry => entry.Value.ToString()!).ToDictionary(count => count.Key, count => count.Value / 20_000.0));

        // Eight featured item ids and ten amounts. At this sample size the tolerance of 0.01 is
        // over four standard deviations, so chance alone rarely fails the test.
        Assert.Equal(18, values.Count);
        Assert.All(featured, hero => Assert.Equal(0.125, values[ShopGacha.FindItemId(hero)!], tolerance: 0.01));
        Assert.All(Enumerable.Range(1, 10), amount => Assert.Equal(0.1, values[$"{amount}"], tolerance: 0.01));
    }
}
