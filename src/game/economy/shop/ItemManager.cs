/*
 * Takes a tile from tap to sale: ClickPurchase asks through the shop's popup or reports a
 * shortage, and the confirm button then runs PurchaseItem.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Sells the item of one tile.</summary>
/// <param name="position">For a daily offer, the read-only key that it came from.</param>
public sealed class ItemManager(ShopManager shop, Ware ware, string? position) : Component
{
    public string itemId => ware.Entry.ItemId;

    public bool dailyflag => position is not null && !ware.IsSoldOut;

    public void ClickPurchase()
    {
        if (ware.Currency is not { } vc) return;
        var (itemtitle, iteminfo) = (ware.Entry.DisplayName, ware.Entry.Description);
        if (Sale.CanAfford(vc, ware.Price)) shop.Ask(itemtitle, iteminfo, ware.Picture, vc, ware.Price, PurchaseItem);
        else shop.purPopup.Show(vc, ware.Price);
    }

    public async void PurchaseItem()
    {
        // ClickPurchase has already turned away a ware without a currency, so it is not null here.
        var purchase = new Purchase(itemId, ware.Currency!, ware.Price);
        // The sold-out mark travels with the payment, so a daily offer is not paid for and left
        // open.
        if (!await shop.Buy(purchase, dailyflag ? [new SetSoldOut(position!)] : []) || IsDestroyed) return;
        Fanfare.Show(ware.Picture, Ui.Translate(ware.Entry.DisplayName));
        if (dailyflag) SetSoldOut();
    }

    private void SetSoldOut()
    {
        // Adds the sold-out tile first, then removes this one.
        shop.UpdateItemInfo();
        Object.Destroy();
        Log.Info("sucess");
    }
}
