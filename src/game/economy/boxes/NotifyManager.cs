using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Services;

namespace Mivora.Economy;

/// <summary>Reminds a player who has left the game that the running box is ready, in whichever scene they left it.</summary>
public sealed class NotifyManager : Holder<NotifyManager>
{
    private const string Title = "Mivora(미보라)"; // not a text key

    private static readonly ReminderChannel Channel = new("channel_id", "Notifications Channel", "Reminder notifications");

    private bool paused;

    private static Reminders Reminders => DeviceServices.Current.Reminders;

    /// <summary>Null when no timer runs, and after a sign-out.</summary>
    private static DateTime? UnlockAt => DBmanager.instance is { IsDestroyed: false } db ? SlotBox.ParseMoment(db.unlockTime) : null;

    public void SendNotifications()
    {
        // Quitting from the background would otherwise add a second reminder.
        Reminders.CancelAll();
        if (UnlockAt is { } fireTime) Reminders.Schedule(new Reminder(Title, Ui.Translate("열 수 있는 상자가 있어요!"), fireTime), Channel.Id);
    }

    protected override void Start()
    {
        Reminders.CancelAll();
        Reminders.RegisterChannel(Channel);
    }

    protected override void OnPause(bool paused)
    {
        if (paused) SendNotifications();
        else if (this.paused) Resume();
        this.paused = paused;
    }

    protected override void OnQuit() => SendNotifications();

    private static void Resume()
    {
        Reminders.CancelAll();
        if (UnlockAt is null) return;
        if (Scenes.Find<BoxEvent>() is { } countdown) countdown.CheckTime();
        else TimeManager.sharedInstance.GetTime().Forget();
    }
}
