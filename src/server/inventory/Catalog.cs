/*
 * Loads the item kinds once, when the catalog is constructed, and answers lookups by item id from
 * memory. Construction fails on a repeated id or an unsound item, so later code can rely on what a
 * bundle holds. Callers choose how a missing id ends: Find returns null, while the indexer and
 * OfClass throw a Refusal, and OfClass also refuses an item of another class.
 */
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>A kind of item. A bundle holds <paramref name="Amount"/> of <paramref name="Holds"/>, an item id or a currency code.</summary>
internal sealed record CatalogItem(CatalogEntry Entry, string Holds, int Amount)
{
    public string Id => Entry.ItemId;

    public string Class => Entry.ItemClass;
}

/// <summary>Every kind of item, from content/server/catalog.tsv.</summary>
internal sealed class Catalog
{
    private readonly Dictionary<string, CatalogItem> items;

    public Catalog(ServerOptions options)
    {
        var file = options.Shipped("catalog.tsv");
        // A row with an empty currency gets no prices at all, and its price column is not parsed.
        var rows = TsvFile.Read(file, row => new CatalogItem(
            new CatalogEntry(
                row["id"].ToString(),
                row["class"].ToString(),
                row["name"].ToString(),
                row["description"].ToString(),
                row["currency"].Span.IsEmpty
                    ? []
                    : new Dictionary<string, int> { [row["currency"].ToString()] = row["price"].Parse<int>() }),
            row["holds"].ToString(),
            row["amount"].Parse<int>()));
        items = rows.ToDictionary(item => item.Id);
        Entries = [.. rows.Select(item => item.Entry)];

        // This must wait until the dictionary is filled, because IsSound looks up what a bundle
        // holds, which may stand in a later row.
        if (rows.Find(item => !IsSound(item)) is { } bad)
        {
            throw new InvalidDataException($"{file}: {bad.Id} has a bad price, or holds what is neither a currency nor a plain item.");
        }
    }

    public IReadOnlyList<CatalogEntry> Entries { get; }

    public CatalogItem this[string itemId] => Find(itemId) ?? throw new Refusal(ErrorCode.UnknownItem, "The catalog has no such item.");

    public CatalogItem? Find(string itemId) => items.GetValueOrDefault(itemId);

    public CatalogItem OfClass(string itemClass, string itemId) =>
        Find(itemId) is { } item && item.Class == itemClass
            ? item
            : throw new Refusal(ErrorCode.UnknownItem, $"The catalog has no such item of the class {itemClass}.");

    /// <summary>
    /// A held item must itself hold nothing, so a bundle never contains another bundle.
    /// </summary>
    private bool IsSound(CatalogItem item) =>
        item.Entry.Prices.All(price => CurrencyCodes.All.Contains(price.Key) && price.Value >= 0)
        && (item.Holds == "" || CurrencyCodes.All.Contains(item.Holds) || Find(item.Holds) is { Holds: "" });
}
