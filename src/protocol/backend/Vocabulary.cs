using System.Globalization;

namespace Mivora.Protocol;

/// <summary>The six balances of an account.</summary>
public static class CurrencyCodes
{
    public const string Gold = "GD";
    public const string Dia = "DM";
    public const string Exp = "EP";
    public const string Level = "LV";
    public const string RunePoint = "RP";
    public const string MatchPoint = "MP";

    public static IReadOnlyList<string> All { get; } = [Gold, Dia, Exp, Level, RunePoint, MatchPoint];
}

/// <summary>The classes of catalog items. Only pieces and boxes stay in an inventory; the others are used up as they are bought.</summary>
public static class ItemClasses
{
    public const string Piece = "Piece";
    public const string Box = "Box";
    public const string PieceBundle = "PieceBundle";
    public const string Gold = "Gold";
    public const string Gacha = "Gacha";
}

/// <summary>The catalog items and drop tables that the game names in its code.</summary>
public static class CatalogIds
{
    public const string SoldOut = "SoldOut";
    public const string GoldSummon = "10000001";
    public const string DiaSummon = "10000002";
    public const string BoxTable = "BoxTable";
    public const string DailyPieceTable = "DailyPiece";
}

/// <summary>The custom data of a box.</summary>
public static class BoxKeys
{
    /// <summary>The slot, from 1 to <see cref="SlotCount"/>.</summary>
    public const string Position = "position";

    /// <summary>"true" once the unlock timer has been started, "false" before.</summary>
    public const string IsOpen = "isOpen";

    /// <summary>The unlock time, or <see cref="NoTimer"/>.</summary>
    public const string Timer = "timer";

    /// <summary>When the timer was started. Absent before that.</summary>
    public const string Start = "start";

    /// <summary>
    /// <see cref="Utc"/> when both times are universal time, so that they mean the same on every device. Absent for a timer of an
    /// older game, whose times are the wall-clock time of the device that started it.
    /// </summary>
    public const string Zone = "zone";

    public const string Utc = "UTC";

    public const string NoTimer = " ";
    public const int SlotCount = 4;
}

/// <summary>How dates and moments are written in player data, title data and box timers.</summary>
public static class TimeFormats
{
    public const string Date = "MM-dd-yyyy";
    public const string Moment = "MM-dd-yyyy_HH:mm:ss";

    /// <summary>Null for a text that is no <see cref="Date"/>.</summary>
    public static DateOnly? ReadDate(string? text) =>
        DateOnly.TryParseExact(text, Date, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
}

/// <summary>The languages of profiles, news and policy pages, in the order of the text table's columns.</summary>
public static class ProfileLanguages
{
    public const string Default = "en";

    public static IReadOnlyList<string> All { get; } = ["ko", "en", "ja"];
}
