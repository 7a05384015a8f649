/*
 * Plays through the shop as a signed-in player: daily offers, gold bundles, tabs, a failed load
 * and a watched ad. Most checks set what the screen shows beside what the server stores, using the
 * steps of the Shopping extensions. Some tests reach past the screen to the server's clock, its
 * balance or its database, to set up states that pressing buttons would not bring about.
 */
using Microsoft.Data.Sqlite;
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no purchase carries over from one test to
    /// another.
    /// </summary>
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnOfferIsBoughtOnceAndRenewedTheNextDay()
    {
        game.OpenShop();
        var offers = game.Offers();

        game.Buy(offers[0]);
        game.Settle();

        var spent = game.Stored<UserData>().goldCnt;
        Assert.Contains((spent, game.StoredPieceTotal()), new[] { (500, 5), (600, 4) });
        Assert.Equal((2000 - spent, 2000 - spent), (game.StoredMoney().Gold, game.Player.gold));
        // While the shop stays open, the sold tile stands behind the unsold one. After a reload it
        // is back in its own first place, as the second comparison shows.
        Assert.Equal([offers[1], CatalogIds.SoldOut], game.Offers());

        game.OpenShop();
        game.Click("일일 상품");
        game.Wait(1);
        Assert.Equal([CatalogIds.SoldOut, offers[1]], game.Offers());
        Assert.Equal((true, false, true), (game.Sees("구매완료"), game.CanClick(CatalogIds.SoldOut), game.CanClick(offers[1])));

        // Moving the server's clock is not enough: the sign-in chain has to run again before the
        // shop is opened and two fresh offers are expected.
        game.Server.Now += TimeSpan.FromDays(1);
        game.Await(() => Chain.Run(LoadChain.AfterSignIn));
        game.OpenShop();
        Assert.Equal(2, game.Offers().Count(offer => offer != CatalogIds.SoldOut));
    }

    [Fact]
    public void GoldBundlesSellWithoutOffersDownToTheLastDia()
    {
        RemoveOffers();
        // One short of the bundle's 30. With exactly 30 the sale goes through and adds 650 gold to
        // the 2000, leaving 2650 and no diamonds.
        game.SetBalance(CurrencyCodes.Dia, 29);
        game.OpenShop();
        Assert.Empty(game.Offers());
        Assert.Equal(["GoldBundle0", "GoldBundle1", "GoldBundle2"], game.Shelf(2));

        game.Click("GoldBundle0");
        Assert.True(game.Sees("다이아가 부족 합니다"));
        game.Click("확인");

        game.SetBalance(CurrencyCodes.Dia, 30);
        game.Buy("GoldBundle0");
        game.Settle();
        Assert.Equal(((2650, 0), 30), (game.StoredMoney(), game.Stored<UserData>().diaCnt));
        Assert.True(game.Sees(" 2650"));
        Assert.Equal(3, game.Shelf(2).Count);
    }

    [Fact]
    public void TheConfirmButtonBuysOnlyWhatWasAskedLastAndOnlyOnce()
    {
        game.SetBalance(CurrencyCodes.Dia, 1000);
        game.OpenShop();
        var shop = game.Find<ShopManager>();

        game.Do(() =>
        {
            // Pressing tile after tile leaves the popup with the last bundle, which costs 300
            // diamonds and brings 7800 gold. A bundle kept from an earlier press, or a second sale
            // from the second confirmation, would miss (9800, 700).
            foreach (var tile in shop.groups[2].FindAll<ItemManager>()) tile.ClickPurchase();
            shop.Popup.yesbtn.Clicked!();
            shop.Popup.yesbtn.Clicked!();
        });
        game.Settle();

        Assert.Equal((9800, 700), game.StoredMoney());
    }

    [Fact]
    public void APurchaseThatTheServerRefusesLeavesTheOfferOnSale()
    {
        game.OpenShop();
        // Spends the gold behind the open shop's back, so the purchase gets as far as the server
        // and is refused there.
        game.Await(() => game.Backend.Call(new ConsumeVC(CurrencyCodes.Gold, 2000)));

        game.Buy(game.Offers()[0]);
        game.Settle();

        Assert.Contains("金額が不足しているため購入できません。", game.Logged);
        Assert.Equal(0, game.Player.userData.goldCnt);
        Assert.DoesNotContain(CatalogIds.SoldOut, game.Await(() => game.Backend.ReadReadOnlyData()).Values);
        Assert.True(game.CanClick(game.Offers()[0]));
    }

    [Fact]
    public void EachTabBringsItsSectionToTheTop()
    {
        game.OpenShop();
        var view = game.Find<ScrollView>().Object;
        var sections = view.Children[0].Children;

        // The tabs are taken out of order, so that the view has to move both down and up.
        foreach (var (tab, section) in new[] { ("골드", 3), ("일일 상품", 1), ("다이아", 2), ("소환", 0) })
        {
            game.Click(tab);
            game.Wait(1.5f);
            // Positions are read from the laid-out rectangles, so the layout is brought up to date
            // after the scrolling and before the comparison.
            game.Do(game.App.Interface.LayOut);
            Assert.Equal(TopOf(view), TopOf(sections[section]), tolerance: 1);
        }

        // Screen Y grows upwards here: the centre plus half the height gives the upper edge.
        static float TopOf(SceneObject node) => node.Rect.ScreenCentre.Y + node.Rect.Actual.Y / 2;
    }

    [Fact]
    public void ShelvesThatCouldNotBeReadCanBeAskedForAgain()
    {
        // The cut is set before the scene loads, so that it hits the reading of the shelves.
        game.Cable.CutAfter(1);
        game.Load(SceneNames.Shop);
        game.WaitUntil(() => game.Sees("상품을 불러오지 못했습니다."));
        Assert.False(game.CanClick(SummonKind.Gold.Title) || game.CanClick(SummonKind.Dia.Title));
        Assert.Contains("-", game.Texts());
        game.Cable.Restore();

        game.Click("다시 불러오기");
        game.Settle();

        Assert.Equal((2, 3, false), (game.Offers().Count, game.Shelf(2).Count, game.Sees("상품을 불러오지 못했습니다.")));
        // Opening and cancelling both popups proves that the summons can be pressed again, without
        // spending anything.
        foreach (var summon in new[] { SummonKind.Gold, SummonKind.Dia })
        {
            game.Click(summon.Title);
            game.Click("취소");
        }
    }

    [Fact]
    public void AWatchedAdBringsABoxAndLeadsBackToTheShop()
    {
        game.OpenShop();
        var before = Purse.Of(game);

        game.Click("WatchAd");
        // The ad may end by itself and lead to the box, or wait for its finish button; both ways
        // are accepted.
        game.WaitUntil(() => game.SceneName == SceneNames.Box || game.CanClick("FinishAd"));
        if (game.CanClick("FinishAd")) game.Click("FinishAd");
        game.TapTheBox();
        Assert.Equal(before.Plus(game.AwaitCards(), BoxKind.Low), Purse.Of(game));
        game.Wait(0.4f);
        game.Click("확인");

        game.WaitForScene(SceneNames.Shop);
        Assert.True(game.Sees("19 / 20"));
    }

    // No call does this: the server gives every account its offers.
    private void RemoveOffers()
    {
        // Without pooling, disposing of the connection also closes the database file, so this test
        // keeps no handle on the server's data.
        using var database = new SqliteConnection($"Data Source={Path.Combine(game.Server.DataFolder, "mivora.db")};Pooling=false");
        database.Open();
        using var removal = new SqliteCommand("DELETE FROM player_data WHERE key IN ('first_item', 'second_item')", database);
        removal.ExecuteNonQuery();
    }
}
