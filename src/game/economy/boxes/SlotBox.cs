using System.Globalization;
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>A box of the inventory, with its custom data read.</summary>
/// <param name="Position">Its slot, from 1.</param>
/// <param name="UnlockAt">Null until its timer has been started.</param>
public sealed record SlotBox(InventoryItem Item, BoxKind Kind, int Position, DateTimeOffset? UnlockAt)
{
    public bool IsStarted => UnlockAt is not null;

    /// <summary>The boxes of the inventory as last read, in its order.</summary>
    public static List<SlotBox> ReadAll() =>
    [
        .. from item in DBmanager.instance.userInventry
           let kind = BoxKind.ByItemId(item.ItemId)
           where item.ItemClass == ItemClasses.Box && kind is not null
           select new SlotBox(item, kind, int.Parse(item.CustomData[BoxKeys.Position]), MomentOf(item, BoxKeys.Timer)),
    ];

    /// <summary>A time of a box's timer, such as <see cref="BoxKeys.Timer"/>; null when it has none.</summary>
    public static DateTimeOffset? MomentOf(InventoryItem box, string key)
    {
        if (ParseMoment(box.CustomData.GetValueOrDefault(key) ?? "") is not { } moment) return null;
        if (box.CustomData.GetValueOrDefault(BoxKeys.Zone) == BoxKeys.Utc) return new DateTimeOffset(moment, TimeSpan.Zero);

        // An older game wrote its device's wall-clock time, which is read as this device's, as it always was.
        return new DateTimeOffset(moment, GameApp.Current.Clock.LocalTimeZone.GetUtcOffset(moment));
    }

    /// <summary>A moment as <see cref="TimeFormats.Moment"/> in the local time zone; a blank for none.</summary>
    public static string LocalText(DateTimeOffset? moment) => moment is { } known
        ? TimeZoneInfo.ConvertTime(known, GameApp.Current.Clock.LocalTimeZone).ToString(TimeFormats.Moment, CultureInfo.InvariantCulture)
        : BoxKeys.NoTimer;

    /// <summary>Null for the blank that stands for "no timer".</summary>
    public static DateTime? ParseMoment(string text) =>
        DateTime.TryParseExact(text, TimeFormats.Moment, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment) ? moment : null;

    /// <summary>The call that makes this box unlock after a wait. It stores universal time, which every device reads alike.</summary>
    public SetTimer TimerFrom(DateTimeOffset start, TimeSpan wait) =>
        new(Item, Utc(start), Utc(start + wait), BoxKeys.Utc);

    private static string Utc(DateTimeOffset moment) => moment.UtcDateTime.ToString(TimeFormats.Moment, CultureInfo.InvariantCulture);
}
