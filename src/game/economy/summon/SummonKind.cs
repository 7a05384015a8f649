using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>One of the shop's two summons. Its price is the catalog's, which the server holds the purchase to; see <see cref="ShopManager.PriceOf"/>.</summary>
/// <param name="MostPieces">The most pieces that one of its results can hold.</param>
public sealed record SummonKind(string Title, string ItemId, string Currency, int MostPieces)
{
    public static SummonKind Gold { get; } = new("영웅조각소환 10회(골드)", CatalogIds.GoldSummon, CurrencyCodes.Gold, 1);

    public static SummonKind Dia { get; } = new("영웅조각소환 10회(다이아)", CatalogIds.DiaSummon, CurrencyCodes.Dia, 10);
}
