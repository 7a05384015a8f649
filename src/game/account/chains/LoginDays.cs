using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>The bookkeeping of a day's first sign-in.</summary>
public static class LoginDays
{
    /// <summary>
    /// Whether today is later than the last day that was counted. An account's day only moves on, so a device in a zone behind the
    /// one that counted last, or one whose zone has moved west, is still in a day that has been counted.
    /// </summary>
    /// <param name="lastDay">The last day that was counted, if any. Both days are written as <see cref="TimeFormats.Date"/>.</param>
    public static bool IsNew(string? lastDay, string today) =>
        TimeFormats.ReadDate(lastDay) is not { } last || DateOnly.ParseExact(today, TimeFormats.Date) > last;

    /// <param name="lastDay">As for <see cref="IsNew"/>, which holds.</param>
    public static void Count(UserData record, string? lastDay, string today)
    {
        var now = DateOnly.ParseExact(today, TimeFormats.Date);
        var last = TimeFormats.ReadDate(lastDay);

        record.adCnt = 0;
        record.totalLogin++;
        record.nowLinkLogin = last is { } known && now.DayNumber - known.DayNumber < 2 ? record.nowLinkLogin + 1 : 1;
        record.linkLogin = Math.Max(record.linkLogin, record.nowLinkLogin);
        if (last is { } month && (month.Year, month.Month) != (now.Year, now.Month)) record.loginCnt = 0;
    }
}
