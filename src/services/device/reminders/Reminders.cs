namespace Mivora.Services;

/// <summary>Local notifications. They live as long as the game runs, so they reach a player who has minimised it.</summary>
public sealed class Reminders(TimeProvider clock, IDeviceWindow window)
{
    private readonly Dictionary<string, ReminderChannel> channels = [];
    private readonly List<Reminder> scheduled = [];

    public IReadOnlyList<Reminder> Scheduled => scheduled;

    public void RegisterChannel(ReminderChannel channel) => channels[channel.Id] = channel;

    /// <summary>
    /// Returns false, and schedules nothing, on an unknown or silenced channel and for a time that has passed:
    /// the player has only just left the game, and has seen what there was to see.
    /// </summary>
    public bool Schedule(Reminder reminder, string channelId)
    {
        var wanted = channels.GetValueOrDefault(channelId) is { Importance: > 0 } && !IsDue(reminder);
        if (wanted)
        {
            scheduled.Add(reminder);
        }

        return wanted;
    }

    /// <summary>Cancels the scheduled reminders and takes down those that have been shown.</summary>
    public void CancelAll()
    {
        scheduled.Clear();
        window.ClearNotices();
    }

    internal void Update()
    {
        for (var i = scheduled.Count - 1; i >= 0; i--)
        {
            if (IsDue(scheduled[i]))
            {
                window.Notify(scheduled[i].Title, scheduled[i].Text);
                scheduled.RemoveAt(i);
            }
        }
    }

    private bool IsDue(Reminder reminder) => reminder.FireTime <= clock.GetLocalNow().DateTime;
}
