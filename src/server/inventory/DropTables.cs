/*
 * Reads weighted rows into a lookup by table name and draws items from it, each with a chance of
 * its weight over the table's total. Loading fails on an item that the catalog lacks or a weight
 * below 1, so Draw finds an item whenever a row is left to draw from. One random generator serves
 * all draws of an instance, and a configured seed makes its sequence repeatable.
 */
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The weighted draws that are the server's to make, from content/server/drop-tables.tsv.</summary>
internal sealed class DropTables
{
    /// <summary>Decides whose pieces a box holds.</summary>
    public const string BoxPieces = "BoxPiece";

    private readonly ILookup<string, (CatalogItem Item, int Weight)> tables;
    private readonly Random random;

    public DropTables(ServerOptions options, Catalog catalog)
    {
        random = options.Seed is { } seed ? new Random(seed) : new Random();
        var rows = TsvFile.Read(options.Shipped("drop-tables.tsv"), row => (
            Table: row["table"].ToString(),
            Item: catalog.Find(row["item"].ToString()) ?? throw new FormatException("The catalog has no such item."),
            Weight: row["weight"].Parse<int>() is > 0 and var weight ? weight : throw new FormatException("A weight is at least 1.")));
        tables = rows.ToLookup(row => row.Table, row => (row.Item, row.Weight));
    }

    /// <summary>Each item of a table with its chance, from 0 to 1.</summary>
    public IEnumerable<(CatalogItem Item, double Chance)> Chances(string table)
    {
        double total = tables[table].Sum(drop => drop.Weight);
        return tables[table].Select(drop => (drop.Item, drop.Weight / total));
    }

    public CatalogItem Draw(string table, CatalogItem? except = null)
    {
        // An unknown table gives an empty list, as does one whose only item is left out, and both
        // are refused below.
        var drops = tables[table].Where(drop => drop.Item != except).ToList();
        Refusal.Unless(drops.Count > 0, ErrorCode.UnknownKey, "There is no such drop table.");

        int roll;
        // Random is not thread-safe, so concurrent calls take turns.
        lock (random)
            roll = random.Next(drops.Sum(drop => drop.Weight));
        // With weights 3 and 1 the roll is 0 to 3: a 2 drops to -1 at the first item, while a 3
        // drops to 0 there and to -1 at the second.
        return drops.First(drop => (roll -= drop.Weight) < 0).Item;
    }
}
