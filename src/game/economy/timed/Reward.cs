/*
 * Keeps the last claim in the stored preferences as a time of day and a date, and measures it
 * against the server's clock. Showing the button with a claim on record, pressing it, and the end
 * of the countdown in Update all lead to CheckTime, which disables the button, waits for the
 * server and hands over to updateTime. There a fresh claim is first written down, while an older
 * one has its date compared. A claim from an earlier day frees the button; one from today goes to
 * _configTimerSettings, which sets its wait by the unlocking box.
 */
using System.Globalization;
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy.reward;

/// <summary>
/// A claim button that rests, by the server's clock, for as long as the unlocking box still needs, or until the next day.
/// It grants nothing: a claim only writes its amount to the log.
/// </summary>
public sealed class Reward : Component
{
    private const string TimerKey = "_timer";
    private const string DateKey = "_date";
    /// <summary>
    /// Shares its key with real times, so it must be a text that no hh:mm:ss time can equal.
    /// </summary>
    private const string Standby = "Standby";

    private bool _timerComplete, _timerIsReady;
    /// <summary>
    /// The whole wait counted from the claim, and the part of it still ahead.
    /// </summary>
    private TimeSpan _endTime, _remainingTime;
    private float _value = 1;

    public required Button timerButton { get; init; }
    public required Label timeLabel { get; init; }
    public int RewardToEarn { get; init; } = 100;

    private static Preferences Stored => GameApp.Current.Preferences;

    /// <summary>The time of day of the last claim; empty before the first, <see cref="Standby"/> until the server tells it.</summary>
    private static string Timer => Stored.GetString(TimerKey);

    private static time Server => time.sharedInstance;

    public static Reward Build()
    {
        var label = Ui.Text("", Theme.SmallText).OneLine();
        var content = Ui.Row(14, Ui.Icon("icons/gift", 40), Ui.Text("Timed reward", Theme.SmallText), label);
        var button = Ui.Button(content, ButtonStyle.Primary, null).Named("TimedReward").Sized(480, 72);
        var reward = button.Object.Add(new Reward { timerButton = button, timeLabel = label });
        button.Clicked = reward.rewardClicked;
        return reward;
    }

    public void rewardClicked()
    {
        Log.Info("==> Claim Button Clicked");
        claimReward(RewardToEarn);
        // Stored before the server is asked, so a claim whose check is cut short is still on
        // record, and OnEnable takes it up again.
        Stored.Set(TimerKey, Standby);
        Run(CheckTime());
    }

    // Each time it is shown, since hiding it ends a check that is under way.
    protected override void OnEnable()
    {
        if (Timer != "")
        {
            Run(CheckTime());
            return;
        }

        Log.Info("==> Enableing button");
        enableButton();
    }

    protected override void Update()
    {
        if (_timerIsReady && !_timerComplete && Timer != "")
        {
            _value -= Time.Delta / (float)_endTime.TotalSeconds;
            if (_value <= 0) validateTime();
        }

        timeLabel.Text = _value.ToString(CultureInfo.InvariantCulture);
    }

    private static void claimReward(int amount) => Log.Info($"YOU EARN {amount} REWARDS");

    /// <summary>A date stored as the number MMddyyyy, turned into one that grows with time.</summary>
    private static (int Year, int MonthAndDay) InOrder(int date) => (date % 10_000, date / 10_000);

    /// <summary>
    /// Null for a null text or anything but two digits each, such as Standby, so callers need no
    /// exception handling.
    /// </summary>
    private static TimeSpan? TimeOfDay(string? text) => TimeSpan.TryParseExact(text, @"hh\:mm\:ss", null, out var read) ? read : null;

    private static TimeSpan? WaitOfUnlockingBox()
    {
        var db = DBmanager.instance;
        // Takes the first box in inventory order that has a moment; with none, the subtraction
        // below gives null.
        var unlock = db.userInventry.Where(item => item.ItemClass == ItemClasses.Box)
            .Select(box => SlotBox.MomentOf(box, BoxKeys.Timer)).FirstOrDefault(moment => moment is not null);
        return unlock - db.dt;
    }

    private void enableButton() => (timerButton.Interactable, timeLabel.Text) = (true, "CLAIM REWARD");

    private void disableButton() => (timerButton.Interactable, timeLabel.Text) = (false, "NOT READY");

    private void validateTime()
    {
        Log.Info("==> Validating time to make sure no speed hack!");
        Run(CheckTime());
        // Keeps Update from starting another check on the next frame while this one waits for its
        // reply.
        _timerComplete = true;
    }

    private IEnumerator<Wait> CheckTime()
    {
        disableButton();
        timeLabel.Text = "Checking the time";
        Log.Info("==> Checking for new time");
        yield return Wait.For(Server.getTime());
        updateTime();
        Log.Info("==> Time check complete!");
    }

    private void updateTime()
    {
        // Without a time nothing is stored or enabled, so a claim on Standby waits for the next
        // check.
        if (Server._currentTime is not { } now)
        {
            Log.Error("The server's time has not been read yet.");
        }
        else if (Timer is Standby or "")
        {
            if (Timer == Standby) StoreClaim(now);
            Log.Info("Day had passed - configuring now");
            _configTimerSettings();
        }
        else
        {
            CompareDates();
        }
    }

    private static void StoreClaim(string now)
    {
        Stored.Set(TimerKey, now);
        Stored.Set(DateKey, Server.getCurrentDateNow());
    }

    private void CompareDates()
    {
        // Raw MMddyyyy numbers would sort wrongly: 12312024 is greater than 1012025, but as (2024,
        // 1231) and (2025, 101) the older date comes first.
        switch (InOrder(Stored.GetInt(DateKey)).CompareTo(InOrder(Server.getCurrentDateNow())))
        {
            case < 0:
                Log.Info("Day has passed");
                enableButton();
                break;
            case > 0:
                Log.Info("error with date");
                break;
            default:
                Log.Info("Same Day - configuring now");
                _configTimerSettings();
                break;
        }
    }

    private void _configTimerSettings()
    {
        // A subtraction with a null side is null, so this one test covers an unreadable time on
        // either side as well as a missing box.
        if (TimeOfDay(Server._currentTime) - TimeOfDay(Timer) is not { } elapsed || WaitOfUnlockingBox() is not { } wait)
        {
            Log.Error("The timed reward has no waiting time: no box is unlocking, or a stored time cannot be read.");
            return;
        }

        (_endTime, _remainingTime) = (wait, wait - elapsed);
        setProgressWhereWeLeftOff();
        // The wait is worked out anew at each check. With 30 minutes since the claim, a box
        // needing 20 more frees the button, and one needing 45 leaves 15 to go.
        _timerComplete = elapsed >= wait;
        _timerIsReady |= !_timerComplete;
        if (_timerComplete) enableButton();
        else disableButton();
    }

    private void setProgressWhereWeLeftOff() => _value = (float)(_endTime.TotalSeconds - _remainingTime.TotalSeconds);
}
