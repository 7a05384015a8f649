using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Stocks the shop's shelves from the catalog, and owns the popups of a sale.</summary>
public sealed class ShopManager(Game game) : Component
{
    private IReadOnlyList<CatalogEntry> catalog = [];

    public event Action? PopupClosed;

    /// <summary>The shelves: 0 for items priced in gold, 1 for those without a price, 2 for those priced in dia.</summary>
    public required IReadOnlyList<SceneObject> groups { get; init; }

    /// <summary>Shown when today has no offers.</summary>
    public required SceneObject NoOffers { get; init; }

    /// <summary>Shown on the empty shelves when the catalog could not be read.</summary>
    public required IReadOnlyList<SceneObject> Retries { get; init; }

    public required SalePopup Popup { get; init; }
    public required ShortagePopup purPopup { get; init; }

    public async void GetDailyItems()
    {
        var isStocked = await Chain.Run(async chain =>
        {
            var offers = await chain.Call(new ReadReadOnlyData());
            catalog = await chain.Call(new ReadCatalog());
            Stock(offers);
        });
        foreach (var retry in Retries) retry.Active = !isStocked;
    }

    /// <summary>Opens the confirm popup. <paramref name="yes"/> replaces whatever its button did before.</summary>
    public void Ask(string titleKey, string textKey, Sprite? picture, string currency, int price, Action yes)
    {
        Popup.Describe(titleKey, textKey, picture, currency, price);
        Popup.yesbtn.Clicked = yes;
        Popup.Frame.Show();
    }

    /// <summary>Makes the sale that the popup asked about, and closes the popup however it ends.</summary>
    public async Task<bool> Buy(Purchase purchase, params IRequest[] together)
    {
        Popup.Frame.Window.Active = false;
        var isBought = await Sale.Buy(purchase, together);
        UpdateVC();
        PopupClose();
        return isBought;
    }

    /// <summary>What the catalog that the shop has read asks for an item in a currency; null before it is read, or if it is not sold so.</summary>
    public int? PriceOf(string itemId, string currency) =>
        catalog.FirstOrDefault(entry => entry.ItemId == itemId)?.Prices.TryGetValue(currency, out var price) == true ? price : null;

    /// <summary>Puts a sold-out tile in the place of a daily offer that was just bought.</summary>
    public void UpdateItemInfo() => AddTile(CatalogIds.SoldOut, position: null);

    public void UpdateVC() => game.UpdateUI();

    public void PopupClose()
    {
        Popup.yesbtn.Clicked = null;
        Popup.Frame.Hide();
        Popup.Frame.Window.Active = true;
        PopupClosed?.Invoke();
    }

    protected override void Start() => GetDailyItems();

    private void Stock(IReadOnlyDictionary<string, string> offers)
    {
        foreach (var key in DataKeys.Offers.Where(offers.ContainsKey)) AddTile(offers[key], key);
        NoOffers.Active = groups[0].Children.Count == 0;
        foreach (var bundle in catalog.Where(entry => entry.ItemClass == ItemClasses.Gold).OrderBy(entry => PlaceOf(entry.ItemId)))
            AddTile(bundle.ItemId, position: null);
    }

    private static int PlaceOf(string bundleId) => bundleId switch { "GoldBundle0" => 0, "GoldBundle1" => 1, _ => 2 };

    private void AddTile(string itemId, string? position)
    {
        if (catalog.FirstOrDefault(entry => entry.ItemId == itemId) is not { } found) return;
        var ware = new Ware(found);
        var item = ShopTile.Of(ware, out var purchase).PoppingIn().Object.Add(new ItemManager(this, ware, position));
        purchase.Clicked = item.ClickPurchase;
        groups[ware.Group].Adopt(item);
    }
}
