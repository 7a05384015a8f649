/*
 * Compares the tab-separated tables under content/server with what the game has built in. Read
 * turns a table into one dictionary per row, keyed by heading, and Catalog indexes the catalog
 * rows by id for the Price and Amount helpers. The tests then hold names, currencies, bundle
 * values, drops, starting balances and text keys against the game's own lists. A change on either
 * side therefore has to be made on the other as well.
 */
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;

namespace Mivora.Tests.Data;

/// <summary>The server's catalog and drop tables agree with the ids, names and prices that the game has built in.</summary>
public sealed class CatalogContentTests
{
    const int PiecesPerSummon = 10;

    /// <summary>
    /// A repeated id makes ToDictionary throw, so a duplicate in the catalog fails the tests of
    /// this class that use it.
    /// </summary>
    static readonly Dictionary<string, Dictionary<string, string>> Catalog = Read("catalog").ToDictionary(item => item["id"]);

    static int GoldSummonPrice => Price(CatalogIds.GoldSummon).Amount;

    [Fact]
    public void PiecesAndBoxesBearTheNamesThatTheGameCountsThemBy()
    {
        (string, string) ClassAndName(string id) => (Catalog[id]["class"], Catalog[id]["name"]);

        Assert.All(Roster.All, hero => Assert.Equal(("Piece", hero.PieceName), ClassAndName(hero.PieceItemId)));
        Assert.All(BoxKind.All, kind => Assert.Equal(("Box", kind.Name), ClassAndName(kind.ItemId)));
    }

    [Fact]
    public void TheSummonsArePricedInTheCurrencyThatTheShopSends()
    {
        Assert.All([SummonKind.Gold, SummonKind.Dia], kind => Assert.Equal(kind.Currency, Price(kind.ItemId).Currency));
    }

    [Fact]
    public void BundlesAreBetterValueThanTheExchangeAndTheSummon()
    {
        Assert.All(Enumerable.Range(0, 3).Select(number => $"GoldBundle{number}"), id =>
        {
            Assert.Equal(("Gold", "DM", "GD"), (Catalog[id]["class"], Price(id).Currency, Catalog[id]["holds"]));
            // A gold bundle must hold at least what its dia would fetch in the exchange; equal
            // value passes too.
            Assert.True(Amount(id) >= Price(id).Amount * Trade.GoldPerDia);
        });
        Assert.All(Roster.SummonOrder.Index(), offer =>
        {
            var id = $"PieceBundle{offer.Index}";
            Assert.Equal(("GD", offer.Item.PieceItemId), (Price(id).Currency, Catalog[id]["holds"]));
            // Multiplying before dividing keeps whole-number rounding to the end. If a summon cost
            // 25, a bundle of 3 pieces might cost 3 * 25 / 10 = 7, whereas dividing first would
            // give 6.
            Assert.True(Price(id).Amount <= Amount(id) * GoldSummonPrice / PiecesPerSummon);
        });
    }

    [Fact]
    public void EveryDropIsOneThatTheGameCanShow()
    {
        // A lookup gives an empty group for an absent table, so a missing drop table fails the
        // comparison instead of throwing.
        var drops = Read("drop-tables").ToLookup(drop => drop["table"], drop => drop["item"]);

        Assert.Equal(BoxKind.All.Select(kind => kind.ItemId), drops["BoxTable"].Order());
        Assert.Equal(Roster.All.Select(hero => hero.PieceItemId).Order(), drops["BoxPiece"].Order());
        // The drops are sorted as text but the expected ids stay in roster order. That agrees for
        // ids 0 to 9; an id of 10 would sort before 2.
        Assert.Equal(Roster.All.Select(hero => $"PieceBundle{hero.Id}"), drops["DailyPiece"].Order());
    }

    [Fact]
    public void ANewAccountCanTryASummonAndOpenAnyBox()
    {
        var balances = Read("new-account").ToDictionary(row => row["currency"], row => int.Parse(row["amount"]));

        // The gold must cover a summon and the dia the price of opening a Rare box at once.
        Assert.True(balances["GD"] >= GoldSummonPrice && balances["DM"] >= BoxKind.Rare.DiaPrice);
        Assert.Equal(D_Sheet3.GetEntity(0).f_lv, balances["LV"]);
    }

    /// <summary>
    /// Empty names and descriptions are passed over. Each problem is worded as the line to add, so
    /// the failure can be copied into the text file once translated.
    /// </summary>
    [Fact]
    public void EveryNameAndDescriptionIsATextKey() => Problems.None(
        from item in Catalog.Values
        from key in new[] { item["name"], item["description"] }
        where key.Length > 0 && !TextTable.Shipped.Contains(key)
        select $"content/text/catalog.tsv: add \"{key}<TAB>English<TAB>Japanese\"");

    /// <summary>
    /// The price must be a whole number, so asking for an item without one throws.
    /// </summary>
    static (string Currency, int Amount) Price(string id) => (Catalog[id]["currency"], int.Parse(Catalog[id]["price"]));

    static int Amount(string id) => int.Parse(Catalog[id]["amount"]);

    static IEnumerable<Dictionary<string, string>> Read(string table)
    {
        var lines = File.ReadLines(Repository.PathOf($"content/server/{table}.tsv")).Select(line => line.Split('\t')).ToList();
        // Zip stops at the shorter side: a short row lacks its last headings as keys, and reading
        // one of them throws.
        return lines.Skip(1).Select(cells => lines[0].Zip(cells).ToDictionary());
    }
}
