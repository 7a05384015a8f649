namespace Mivora.Services;

/// <summary>A notice that calls the player back to the game.</summary>
/// <param name="FireTime">In local time.</param>
public sealed record Reminder(string Title, string Text, DateTime FireTime);

/// <summary>A named group of reminders.</summary>
/// <param name="Importance">From 0, which silences the channel, to 5.</param>
public sealed record ReminderChannel(string Id, string Name, string Description, int Importance = 3);
