using Mivora.Engine;

namespace Mivora.Services;

/// <summary>Local notifications. They live as long as the game runs, so they reach a player who has minimised it.</summary>
public sealed class Reminders(TimeProvider clock, IHost host)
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

    /// <summary>Cancels the scheduled reminders. One that has been shown goes by itself when the player comes back.</summary>
    public void CancelAll() => scheduled.Clear();

    internal void Update()
    {
        for (var i = scheduled.Count - 1; i >= 0; i--)
        {
            if (IsDue(scheduled[i]))
            {
                host.Notify(scheduled[i].Title, scheduled[i].Text);
                scheduled.RemoveAt(i);
            }
        }
    }

    private bool IsDue(Reminder reminder) => reminder.FireTime <= clock.GetLocalNow().DateTime;
}
