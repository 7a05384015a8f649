using System.Globalization;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// A player's day: its date, the shop's two offers, and the small gift of pieces that comes with them. Bundles of pieces are sold
/// only as one of these offers, each once.
/// </summary>
internal sealed class DailyOffers(Catalog catalog, DropTables drops, Store store, TimeProvider time) : ICallGroup
{
    private const int GiftPiecesPerOffer = 1;
    private const int DatesRemembered = 4;

    // Midnight comes to the first places on earth 14 hours before it comes to Greenwich, and to the last 12 hours after.
    private static readonly TimeSpan EarliestZone = TimeSpan.FromHours(-12), LatestZone = TimeSpan.FromHours(14);

    public void AddCalls(CallTable calls)
    {
        calls.Add<DailyFirstLogin, Done>(SetDate);
        calls.Add<GetDailyItems, IReadOnlyList<InventoryItem>>(GiveDailyItems);
        calls.Add<SetSoldOut, Done>(MarkSoldOut);
    }

    /// <summary>Writes two different offers, and returns them.</summary>
    public async Task<CatalogItem[]> Draw(PlayerData data, GetDailyItems tables)
    {
        var first = drops.Draw(tables.Table1);
        var second = drops.Draw(tables.Table2, except: first);
        Refusal.Unless(
            first.Class == ItemClasses.PieceBundle && second.Class == ItemClasses.PieceBundle,
            ErrorCode.UnknownKey,
            "That is not a table of daily offers.");
        await data.SetReadOnly(DataKeys.FirstOffer, first.Id);
        await data.SetReadOnly(DataKeys.SecondOffer, second.Id);
        return [first, second];
    }

    /// <summary>Marks the offer of <paramref name="itemId"/> sold out, and refuses when it is none of today's or has been sold.</summary>
    public static async Task SellOnce(PlayerData data, string itemId)
    {
        foreach (var key in DataKeys.Offers)
        {
            if ((await data.Get(key))?.Text == itemId)
            {
                await data.SetReadOnly(key, CatalogIds.SoldOut);
                return;
            }
        }

        throw new Refusal(ErrorCode.Forbidden, "That is not one of today's offers, or it has been sold already.");
    }

    private static DateOnly DayAt(DateTimeOffset moment, TimeSpan zone) => DateOnly.FromDateTime(moment.ToOffset(zone).DateTime);

    /// <summary>
    /// The player's own date counts, and may be any that is today somewhere on earth, but never one before the account's day: two
    /// devices in two zones, or one whose zone changes, would otherwise take turns to begin a new day.
    /// </summary>
    private async Task<Done> SetDate(Account account, DailyFirstLogin call)
    {
        var date = TimeFormats.ReadDate(call.Date)
            ?? throw new Refusal(ErrorCode.Malformed, $"A date is written as {TimeFormats.Date}.");
        var now = time.GetUtcNow();
        Refusal.Unless(
            date >= DayAt(now, EarliestZone) && date <= DayAt(now, LatestZone),
            ErrorCode.Forbidden,
            "That date is not today anywhere.");
        Refusal.Unless(
            TimeFormats.ReadDate((await account.Data.Get(DataKeys.Date))?.Text) is not { } accountDay || date >= accountDay,
            ErrorCode.Forbidden,
            "The account's day has moved on past that date.");
        await account.Data.SetReadOnly(DataKeys.Date, call.Date);
        return Done.Value;
    }

    private static async Task<Done> MarkSoldOut(Account account, SetSoldOut call)
    {
        Refusal.Unless(DataKeys.Offers.Contains(call.Item), ErrorCode.UnknownKey, "That is not the key of a daily offer.");
        await account.Data.SetReadOnly(call.Item, CatalogIds.SoldOut);
        return Done.Value;
    }

    // A day begins at the player's own midnight, so the date that counts is the one that the client has reported.
    private async Task<IReadOnlyList<InventoryItem>> GiveDailyItems(Account account, GetDailyItems call)
    {
        var today = (await account.Data.Get(DataKeys.Date))?.Text
            ?? time.GetUtcNow().ToString(TimeFormats.Date, CultureInfo.InvariantCulture);
        var given = account.Holdings.GiftDates;
        if (given.Contains(today)) return [];

        given.Add(today);
        given.RemoveRange(0, Math.Max(0, given.Count - DatesRemembered));
        var offers = await Draw(account.Data, call);
        return [.. offers.SelectMany(offer => store.Grant(account.Holdings, catalog[offer.Holds], GiftPiecesPerOffer))];
    }
}
