using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Sells the summon in the shop.</summary>
public sealed class ShopGacha(ShopManager shop, PickUpManager featured) : Component
{
    private const string Description = "랜덤한 영웅 조각을 획득합니다.";

    public PickUpManager pm => featured;

    /// <summary>The confirm popup is for the dia summon.</summary>
    public bool diaflag { get; private set; }

    /// <summary>The piece item of a summon index.</summary>
    public static string? FindItemId(int index) => Roster.SummonOrder.ElementAtOrDefault(index)?.PieceItemId;

    public void SetDiaFlag() => diaflag = true;

    public void CancelPickUp() => diaflag = false;

    /// <summary>What the catalog asks for a summon; null while the shop has not read it, when the summon cannot be bought.</summary>
    public int? PriceOf(SummonKind kind) => shop.PriceOf(kind.ItemId, kind.Currency);

    public void ClickPurchase()
    {
        var kind = diaflag ? SummonKind.Dia : SummonKind.Gold;
        if (PriceOf(kind) is not { } price) return;
        shop.Ask(kind.Title, Description, Art.Get("icons/summon"), kind.Currency, price, diaflag ? ClickDiaGacha : ClickGoldGacha);
    }

    public void ClickGoldGacha() => PurchaseItem(SummonKind.Gold);

    public void ClickDiaGacha() => PurchaseItem(SummonKind.Dia);

    protected override void Awake() => shop.PopupClosed += CancelPickUp;

    private async void PurchaseItem(SummonKind kind)
    {
        if (PriceOf(kind) is not { } price) return;
        if (!Sale.CanAfford(kind.Currency, price))
        {
            shop.PopupClose();
            shop.purPopup.Show(kind.Currency, price);
            return;
        }

        Log.Info(kind.Currency);
        var draw = Pick(kind);
        var purchase = new Purchase(kind.ItemId, kind.Currency, price);
        if (await shop.Buy(purchase, draw.Grant)) draw.Reveal(paidInDia: kind == SummonKind.Dia);
    }

    private SummonDraw Pick(SummonKind kind) => new(pm.pickUpList, kind.MostPieces);
}
