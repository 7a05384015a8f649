/*
 * Turns reward calls into changes of an account's holdings. AddCalls binds each request type to a
 * handler; currencies are added to the holdings directly, while boxes, pieces and other items go
 * through the store, whose granted items form the answer. Opening a box and an ad reward share one
 * path, OpenBox. Unknown items, wrong classes and malformed texts end in a Refusal.
 */
using System.Globalization;
using System.Text.Json;
using Mivora.Protocol;
using Granted = System.Collections.Generic.IReadOnlyList<Mivora.Protocol.InventoryItem>;

namespace Mivora.Server;

/// <summary>The cloud functions that pay rewards. The client rolls the amounts; the server draws the box and the hero.</summary>
internal sealed class RewardFunctions(Catalog catalog, DropTables drops, Store store) : ICallGroup
{
    private const int Summoned = 10;

    public void AddCalls(CallTable calls)
    {
        // This only draws and names an item; nothing is granted until a later call asks for it.
        calls.Add<BoxInfo, string>((_, call) => drops.Draw(call.DropTableName).Id);
        calls.Add<WLResult, Granted>((account, call) => PayMatch(account.Holdings, call));
        calls.Add<SetTimer, InventoryItem>((account, call) => StartTimer(account.Holdings, call));
        calls.Add<AdReward, Granted>((account, call) => OpenBox(account.Holdings, call.Data));
        calls.Add<ConsumeBox, Granted>((account, call) =>
        {
            // Removing comes first, so a box that the player does not hold is refused before
            // anything is paid. It also frees the slot, which a waiting box then takes.
            account.Holdings.RemoveBox(call.ItemId);
            return OpenBox(account.Holdings, call.Data);
        });
        calls.Add<GetGachaItem, Granted>((account, call) => GrantSummon(account.Holdings, call));
        calls.Add<DropItem, Granted>((account, call) => store.Grant(account.Holdings, catalog[call.ItemID], call.Quantity));
        calls.Add<MissionPiece, Granted>((account, call) => store.Grant(account.Holdings, catalog[call.Id], call.Quantity));
        calls.Add<MultiMission, Granted>((account, call) => GrantBoth(account.Holdings, call));
    }

    /// <summary>
    /// Returns the text unchanged once it has parsed exactly, since timers are stored as text and
    /// not as a date.
    /// </summary>
    private static string CheckedMoment(string text) =>
        DateTime.TryParseExact(text, TimeFormats.Moment, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            ? text
            : throw new Refusal(ErrorCode.Malformed, $"A time is written as {TimeFormats.Moment}.");

    /// <summary>
    /// Boxes beyond the free slots are dropped here and do not join the waiting ones: a count of 3
    /// with one slot free grants 1. The item must be of the box class, so a match cannot grant any
    /// other kind.
    /// </summary>
    private Granted PayMatch(Holdings holdings, WLResult call)
    {
        holdings.Add(CurrencyCodes.Gold, call.GD_Amount);
        holdings.Add(CurrencyCodes.Exp, call.EXP_Amount);
        return store.Grant(holdings, catalog.OfClass(ItemClasses.Box, call.ItemID), Math.Min(call.BoxCnt, holdings.FreeSlots().Count));
    }

    private InventoryItem StartTimer(Holdings holdings, SetTimer call)
    {
        // Only an item in a slot is found here, so a stack of pieces is refused. A timer that the
        // box already has is replaced.
        var box = holdings.Box(call.Id.InstanceId);
        Refusal.Unless(call.Zone is null or BoxKeys.Utc, ErrorCode.Malformed, $"A timer's zone is {BoxKeys.Utc} or none.");
        box.Timer = new BoxTimer(CheckedMoment(call.Start), CheckedMoment(call.UnlockTime), call.Zone);
        return store.Describe(box);
    }

    /// <summary>
    /// The amounts come from the data text, but the hero whose pieces are granted is drawn here.
    /// Currency is not part of the returned list, which holds only what the store granted.
    /// </summary>
    private Granted OpenBox(Holdings holdings, string data)
    {
        var contents = BoxContents.Parse(data);
        holdings.Add(CurrencyCodes.Gold, contents.Gold);
        holdings.Add(CurrencyCodes.Dia, contents.Dia);
        return store.Grant(holdings, drops.Draw(DropTables.BoxPieces), contents.Piece);
    }

    /// <summary>The ten results of a summon, keyed "itemId0", "quantity0" and on, in that order. Other keys are left out.</summary>
    public static Dictionary<string, JsonElement> SummonResults(string gachaResult)
    {
        // Picking the keys by index gives the same text for the same draw whatever else was sent,
        // and a missing key is refused here, so GrantSummon can index the result without checking.
        var draw = Wire.Read<Dictionary<string, JsonElement>>(gachaResult);
        return Enumerable.Range(0, Summoned).SelectMany(index => new[] { $"itemId{index}", $"quantity{index}" })
            .ToDictionary(key => key, key => draw.TryGetValue(key, out var value)
                ? value
                : throw new Refusal(ErrorCode.Malformed, $"The draw lacks {key}."));
    }

    /// <summary>
    /// Each index pairs one item with its quantity, and an item outside the piece class is refused,
    /// so a summon cannot grant boxes or bundles.
    /// </summary>
    private Granted GrantSummon(Holdings holdings, GetGachaItem call)
    {
        var draw = SummonResults(call.GachaResult);
        return [.. Enumerable.Range(0, Summoned).SelectMany(index => store.Grant(
            holdings,
            catalog.OfClass(ItemClasses.Piece, Wire.Read<string>(draw[$"itemId{index}"])),
            Wire.Read<int>(draw[$"quantity{index}"])))];
    }

    private Granted GrantBoth(Holdings holdings, MultiMission call) =>
    [
        .. GrantByType(holdings, call.RewardType1, call.Id1, call.Quantity1),
        .. GrantByType(holdings, call.RewardType2, call.Id2, call.Quantity2),
    ];

    /// <summary>
    /// The type decides how the id is read: "VC" makes it a currency code, "Item" any catalog item,
    /// and any other text an item that must be of the box class.
    /// </summary>
    private Granted GrantByType(Holdings holdings, string type, string id, int quantity)
    {
        if (type != "VC") return store.Grant(holdings, type == "Item" ? catalog[id] : catalog.OfClass(ItemClasses.Box, id), quantity);

        // An unknown currency or a negative quantity is refused by Add. The list stays empty
        // because a balance is not an inventory item.
        holdings.Add(id, quantity);
        return [];
    }
}
