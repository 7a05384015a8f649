using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>
/// Keeps the time as the server tells it in the "date" header of a page, since the device's own clock can be set at will.
/// </summary>
/// <param name="separator">Stands between the date and the time of day.</param>
public abstract class ServerClock<T>(char separator) : Holder<T> where T : ServerClock<T>
{
    private DateTime reading;
    private long readAt;

    public static T sharedInstance => Current;

    /// <summary>The last reading and its two halves; null before the first.</summary>
    public string? _timeData { get; private set; }

    public string? _currentDate { get; private set; }
    public string? _currentTime { get; private set; }

    /// <summary>The last reading, moved on by the time since; null before the first.</summary>
    public DateTime? Now => _timeData is null ? null : reading + GameApp.Current.Clock.GetElapsedTime(readAt);

    protected abstract TimeZoneInfo Zone { get; }

    protected override void Start() => Read().Forget();

    /// <returns>Whether a new reading was made.</returns>
    protected async Task<bool> Read()
    {
        var app = GameApp.Current;
        try
        {
            var page = await app.Get<Backend>().Pages.Read(GameSettings.Current.TimePage);
            if (page.Date is { } date) Take(date, app.Clock);
            else Log.Error("The time page has no date header.");
            return page.Date is not null;
        }
        catch (BackendException failure)
        {
            Log.Error(failure.ErrorReport);
            return false;
        }
    }

    private void Take(DateTimeOffset date, TimeProvider clock)
    {
        (reading, readAt) = (TimeZoneInfo.ConvertTime(date, Zone).DateTime, clock.GetTimestamp());
        (_currentDate, _currentTime) = (reading.ToString(TimeFormats.Date), reading.ToString("HH:mm:ss"));
        _timeData = _currentDate + separator + _currentTime;
        DBmanager.instance.dt = TimeZoneInfo.ConvertTime(date, clock.LocalTimeZone);
    }
}
