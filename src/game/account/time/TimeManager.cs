using Mivora.Engine;

namespace Mivora.Account;

/// <summary>The server's time in the device's time zone, which decides the new day, the box timers and the season's end.</summary>
public sealed class TimeManager() : ServerClock<TimeManager>('_')
{
    protected override TimeZoneInfo Zone => GameApp.Current.Clock.LocalTimeZone;

    /// <summary>The date of a moment such as "03-15-2024_09:30:00".</summary>
    public static string GetDateSE(string x) => x.Split('_')[0];

    /// <summary>The time of day of such a moment; empty when it has none.</summary>
    public static string GetTimeSE(string x) => x.Split('_').ElementAtOrDefault(1) ?? "";

    /// <summary>The running box timer's end, as "MM-dd-yyyy/HH:mm:ss".</summary>
    public static string GetCurrentTimeDataNow() => WithSlash(DBmanager.instance.unlockTime);

    /// <summary>The last reading in the same form.</summary>
    public string GetCurrentTimeDataNow1() => WithSlash(_timeData ?? "");

    /// <returns>Whether a new reading was made.</returns>
    public Task<bool> GetTime() => Read();

    private static string WithSlash(string moment) => $"{GetDateSE(moment)}/{GetTimeSE(moment)}";
}
