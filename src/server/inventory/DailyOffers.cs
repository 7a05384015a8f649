using System.Globalization;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>A player's day: its date, the shop's two offers, and the small gift of pieces that comes with them.</summary>
internal sealed class DailyOffers(Catalog catalog, DropTables drops, Store store, TimeProvider time)
{
    private const int GiftPiecesPerOffer = 1;
    private const int DatesRemembered = 4;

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

    private static async Task<Done> SetDate(Account account, DailyFirstLogin call)
    {
        Refusal.Unless(
            DateOnly.TryParseExact(call.Date, TimeFormats.Date, CultureInfo.InvariantCulture, DateTimeStyles.None, out _),
            ErrorCode.Malformed,
            $"A date is written as {TimeFormats.Date}.");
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
        if (given.Contains(today))
            return [];

        given.Add(today);
        given.RemoveRange(0, Math.Max(0, given.Count - DatesRemembered));
        var offers = await Draw(account.Data, call);
        return [.. offers.SelectMany(offer => store.Grant(account.Holdings, catalog[offer.Holds], GiftPiecesPerOffer))];
    }
}
