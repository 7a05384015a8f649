using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>
/// The countdown of the box timers. Between two readings of the server's time it counts by itself, but only a reading can make
/// a box ready.
/// </summary>
public sealed class BoxEvent(Box slots) : Component
{
    private const float SecondsBetweenChecks = 1;

    private DateTimeOffset? reading;
    private long readAt;
    private Routine? check;

    /// <summary>A wait as "03:29:41".</summary>
    public static string GetRemainingTime(TimeSpan remaining) => remaining.ToString(@"hh\:mm\:ss");

    public bool IsReady(SlotBox box) => reading >= box.UnlockAt;

    /// <summary>The whole wait for a box that has not been started; null for a running one while the time is unknown.</summary>
    public TimeSpan? Remaining(SlotBox box)
    {
        if (!box.IsStarted) return box.Kind.UnlockTime;
        var remaining = box.UnlockAt - reading - GameApp.Current.Clock.GetElapsedTime(readAt);
        return remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
    }

    /// <summary>Shows the wait on a label: as a time, or as a key that the label translates by itself while the time is unknown.</summary>
    /// <param name="shownSecond">The whole seconds that the label shows, kept by the caller, so that it is written once a second.</param>
    public void ShowTime(Label label, SlotBox box, ref long shownSecond)
    {
        if (Remaining(box) is not { } remaining)
        {
            (label.Key, shownSecond) = ("시간 확인 중", -1);
            return;
        }

        var second = remaining.Ticks / TimeSpan.TicksPerSecond;
        if (second == shownSecond && label.Key is null) return;
        shownSecond = second;
        label.Text = GetRemainingTime(remaining);
    }

    /// <summary>What skipping the rest of the wait costs; null when there is no known wait to skip.</summary>
    public int? Price(SlotBox box) => Remaining(box) is { Ticks: > 0 } remaining ? BoxKind.DiaPriceFor(remaining) : null;

    /// <summary>Forgets the time and reads it again, for when the count cannot be trusted, as after the device has slept.</summary>
    public void CheckTime() => reading = null;

    protected override void Update()
    {
        if (check is { IsDone: false } || slots.Running is not { } box || IsReady(box)) return;
        if (Remaining(box) is not { Ticks: > 0 }) check = Run(Read());
    }

    private IEnumerator<Wait> Read()
    {
        var read = TimeManager.sharedInstance.GetTime();
        yield return Wait.For(read);
        if (read.Result) (reading, readAt) = (DBmanager.instance.dt, GameApp.Current.Clock.GetTimestamp());
        yield return Wait.UnscaledSeconds(SecondsBetweenChecks);
    }
}
