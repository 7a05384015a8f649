using Mivora.Engine;

namespace Mivora.Account;

/// <summary>The server's time as universal time, for the timed reward button.</summary>
public sealed class time() : ServerClock<time>('/')
{
    protected override TimeZoneInfo Zone => TimeZoneInfo.Utc;

    /// <returns>Whether a new reading was made.</returns>
    public async Task<bool> getTime()
    {
        if (!await Read()) return false;
        Log.Info("The date is : " + _currentDate);
        Log.Info("The time is : " + _currentTime);
        return true;
    }

    /// <summary>The date's digits as one number: month, day, year. 0 before the first reading.</summary>
    public int getCurrentDateNow() => int.Parse(_currentDate?.Replace("-", "") ?? "0");

    protected override void Start() => getTime().Forget();
}
