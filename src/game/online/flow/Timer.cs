using Mivora.Account;
using Mivora.Arena;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>The clock of the online match. It runs on both clients, and the master's corrects the other's.</summary>
public sealed class Timer(NetworkView view) : MatchTimer(buzzesBefore: [MatchClock.FirstSpeedUp])
{
    /// <summary>The master's time is a little old when it arrives. Going back by that much would only make the clock stutter.</summary>
    private const float Lag = 0.5f;

    private bool isLoaded;

    protected override bool IsLoaded => isLoaded = isLoaded || Singleton.S.AllhasTag("loadStat");

    protected override void Awake()
    {
        var length = Clock.setTime;
        view.Stream(nameof(Timer)).Field(() => Clock.setTime, Follow, seconds => seconds >= -length && seconds <= length);
    }

    private void Follow(float setTime)
    {
        if (!Clock.IsOver && setTime - Clock.setTime is < 0 or > Lag) Clock.setTime = setTime;
    }
}
