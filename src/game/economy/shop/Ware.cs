using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>A catalog item as the shop shows it.</summary>
public sealed record Ware(CatalogEntry Entry)
{
    private static readonly Dictionary<string, string> Pictures = Roster.SummonOrder
        .Select((hero, index) => ($"PieceBundle{index}", hero.PiecePicture))
        .Concat(Enumerable.Range(0, 3).Select(index => ($"GoldBundle{index}", $"rewards/gold-{index + 1}")))
        .ToDictionary();

    public bool IsSoldOut => Entry.ItemId == CatalogIds.SoldOut;

    public Sprite? Picture => Pictures.TryGetValue(Entry.ItemId, out var name) ? Art.Get(name) : null;

    /// <summary>Gold if it has a price in gold, else dia; null for an item with neither price.</summary>
    public string? Currency => new[] { CurrencyCodes.Gold, CurrencyCodes.Dia }.FirstOrDefault(Entry.Prices.ContainsKey);

    public int Price => Currency is { } currency ? Entry.Prices[currency] : 0;

    /// <summary>Its place in <see cref="ShopManager.groups"/>.</summary>
    public int Group => Currency switch { CurrencyCodes.Gold => 0, CurrencyCodes.Dia => 2, _ => 1 };
}
