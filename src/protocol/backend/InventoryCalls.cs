namespace Mivora.Protocol;

/// <summary>Reads the caller's items and balances.</summary>
public sealed record ReadInventory : IRequest<PlayerInventory>, IQuery;

/// <summary>
/// A player's items, oldest first, the balance of each of <see cref="CurrencyCodes.All"/>, and the rewards that are owed, oldest first.
/// </summary>
public sealed record PlayerInventory(
    IReadOnlyList<InventoryItem> Items, IReadOnlyDictionary<string, int> Balances, IReadOnlyList<OwedReward>? Owed = null);

/// <summary>A stack of hero pieces, or one box.</summary>
/// <param name="InstanceId">Names this very stack or box.</param>
/// <param name="ItemId">Names its kind in the catalog.</param>
/// <param name="Uses">The number of pieces in the stack. In a list of granted items, the number that was granted.</param>
/// <param name="CustomData">For a box, the keys of <see cref="BoxKeys"/>.</param>
public sealed record InventoryItem(
    string InstanceId, string ItemId, string ItemClass, string DisplayName, int Uses, IReadOnlyDictionary<string, string> CustomData);

/// <summary>Reads every item of the catalog.</summary>
public sealed record ReadCatalog : IRequest<IReadOnlyList<CatalogEntry>>, IQuery;

/// <summary>A kind of item. Its name and description are Korean text keys; its prices are by currency code, and may be none.</summary>
public sealed record CatalogEntry(
    string ItemId, string ItemClass, string DisplayName, string Description, IReadOnlyDictionary<string, int> Prices);

/// <summary>Buys a catalog item at its catalog price. The answer lists the bought item first, then any items that it held.</summary>
public sealed record Purchase(string ItemId, string Currency, int Price) : IRequest<IReadOnlyList<InventoryItem>>;
