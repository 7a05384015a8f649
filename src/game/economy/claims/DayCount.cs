using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>How the season pass and the calendar write the days that they have left.</summary>
internal static class DayCount
{
    /// <summary>One day has a text of its own, because English has a singular.</summary>
    public static string Text(int days) => days == 1 ? Ui.Translate("1일") : days + Ui.Translate("일");
}
