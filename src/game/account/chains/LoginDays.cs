using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>The bookkeeping of a day's first sign-in.</summary>
public static class LoginDays
{
    /// <param name="lastDay">The last day that was counted, if any. Both days are written as <see cref="TimeFormats.Date"/>.</param>
    public static void Count(UserData record, string? lastDay, string today)
    {
        var now = DateOnly.ParseExact(today, TimeFormats.Date);
        var isKnown = DateOnly.TryParseExact(lastDay, TimeFormats.Date, out var last);

        record.adCnt = 0;
        record.totalLogin++;
        record.nowLinkLogin = isKnown && now.DayNumber - last.DayNumber < 2 ? record.nowLinkLogin + 1 : 1;
        record.linkLogin = Math.Max(record.linkLogin, record.nowLinkLogin);
        if (isKnown && (last.Year, last.Month) != (now.Year, now.Month)) record.loginCnt = 0;
    }
}
