using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Where catalog items become holdings: by purchase, or as a grant.</summary>
internal sealed class Store(Catalog catalog) : ICallGroup
{
    public void AddCalls(CallTable calls)
    {
        calls.Add<ReadCatalog, IReadOnlyList<CatalogEntry>>((_, _) => catalog.Entries);
        calls.Add<ReadInventory, PlayerInventory>((account, _) => Inventory(account.Holdings));
        calls.Add<Purchase, IReadOnlyList<InventoryItem>>(Buy);
    }

    /// <returns>What was granted. A bundle is opened at once, and comes before the items that it held.</returns>
    public IReadOnlyList<InventoryItem> Grant(Holdings holdings, CatalogItem item, int count) => item.Class switch
    {
        ItemClasses.Piece => [holdings.AddPieces(item.Id, count).Describe(item) with { Uses = count }],
        ItemClasses.Box => [.. holdings.AddBoxes(item.Id, count).Select(Describe)],
        _ => [new HeldItem(HeldItem.NewId(), item.Id, Slot: null) { Uses = count }.Describe(item), .. Unpack(holdings, item, count)],
    };

    public InventoryItem Describe(HeldItem item) => item.Describe(catalog[item.ItemId]);

    // An item that has left the catalog stays stored but unseen, and is back if it returns.
    private PlayerInventory Inventory(Holdings holdings) =>
        new([.. holdings.Items.Where(item => catalog.Find(item.ItemId) is not null).Select(Describe)], holdings.Balances, holdings.Owed);

    private async Task<IReadOnlyList<InventoryItem>> Buy(Account account, Purchase call)
    {
        var item = catalog[call.ItemId];
        Refusal.Unless(item.Id != CatalogIds.SoldOut, ErrorCode.Forbidden, "That offer is sold out.");
        Refusal.Unless(
            item.Entry.Prices.TryGetValue(call.Currency, out var price) && price == call.Price,
            ErrorCode.WrongPrice,
            "That is not the item's price.");
        if (item.Class == ItemClasses.PieceBundle) await DailyOffers.SellOnce(account.Data, item.Id);
        account.Holdings.Take(call.Currency, price);
        return Grant(account.Holdings, item, 1);
    }

    private IReadOnlyList<InventoryItem> Unpack(Holdings holdings, CatalogItem bundle, int count)
    {
        var amount = Holdings.Checked((long)bundle.Amount * Holdings.Checked(count));
        if (catalog.Find(bundle.Holds) is { } content) return Grant(holdings, content, amount);

        if (bundle.Holds != "") holdings.Add(bundle.Holds, amount);
        return [];
    }
}
