using System.Globalization;
using Mivora.Account;
using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>A box of the inventory, with its custom data read.</summary>
/// <param name="Position">Its slot, from 1.</param>
/// <param name="UnlockAt">In local time; null until its timer has been started.</param>
public sealed record SlotBox(InventoryItem Item, BoxKind Kind, int Position, DateTime? UnlockAt)
{
    public bool IsStarted => UnlockAt is not null;

    /// <summary>The boxes of the inventory as last read, in its order.</summary>
    public static List<SlotBox> ReadAll() =>
    [
        .. from item in DBmanager.instance.userInventry
           let kind = BoxKind.ByItemId(item.ItemId)
           where item.ItemClass == ItemClasses.Box && kind is not null
           select new SlotBox(item, kind, int.Parse(item.CustomData[BoxKeys.Position]), ParseMoment(item.CustomData[BoxKeys.Timer])),
    ];

    /// <summary>Null for the blank that stands for "no timer".</summary>
    public static DateTime? ParseMoment(string text) =>
        DateTime.TryParseExact(text, TimeFormats.Moment, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment) ? moment : null;

    /// <summary>The call that makes this box unlock after a wait.</summary>
    public SetTimer TimerFrom(DateTime start, TimeSpan wait) =>
        new(Item, start.ToString(TimeFormats.Moment), (start + wait).ToString(TimeFormats.Moment));
}
