using Mivora.Account;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>The steps that the tests of the shop, the summon and the exchange share.</summary>
internal static class Shopping
{
    public static void OpenShop(this SignedInGame game)
    {
        game.Load("MainScene");
        game.Click("상점");
        game.Settle();
        game.Wait(0.4f);
    }

    public static void OpenExchange(this SignedInGame game)
    {
        game.Load("MainScene");
        game.Click("AddGold");
    }

    /// <summary>Presses a buy button and then the confirm popup's.</summary>
    public static void Buy(this SignedInGame game, string button)
    {
        game.Click(button);
        game.Click("구매");
    }

    /// <summary>Presses a buy button and the confirm popup's without the money: the shortage popup tells so, and nothing is asked of the server.</summary>
    public static void BuyWithTooLittle(this SignedInGame game, string button, string currency)
    {
        game.Cable.Calls.Clear();
        game.Buy(button);
        Assert.True(game.Sees(ShortagePopup.ReasonFor(currency)));
        Assert.Empty(game.Cable.Calls);
        game.Click("확인");
    }

    /// <summary>The item ids on the shelf of daily offers, which also name their buy buttons.</summary>
    public static List<string> Offers(this SignedInGame game) => game.Shelf(0);

    public static List<string> Shelf(this SignedInGame game, int group) =>
        [.. game.Find<ShopManager>().groups[group].FindAll<ItemManager>().Select(tile => tile.itemId)];

    public static Dictionary<string, int> StoredPieces(this SignedInGame game) =>
        game.StoredInventory().Items.Where(item => item.ItemClass == ItemClasses.Piece)
            .ToDictionary(item => item.ItemId, item => item.Uses);

    public static (int Gold, int Dia) StoredMoney(this SignedInGame game) =>
        (game.StoredBalance(CurrencyCodes.Gold), game.StoredBalance(CurrencyCodes.Dia));

    /// <summary>Sits through a summon, and gives what its cards show.</summary>
    public static List<(string ItemId, int Amount)> WatchSummon(this SignedInGame game)
    {
        game.WaitForScene(SceneNames.Summon);
        var result = game.Find<GachaResult>();
        game.WaitUntil(() => result.parent.FindAll<CardFlip>().Count(card => card.IsFaceUp) == SummonDraw.Results);
        return [.. result.parent.FindAll<CardUI>().Zip(result.result, (view, card) => (view.ItemId, card.number))];
    }

    public static Dictionary<string, int> Totals(this IEnumerable<(string ItemId, int Amount)> cards) =>
        cards.AggregateBy(card => card.ItemId, 0, (sum, card) => sum + card.Amount).ToDictionary();
}
