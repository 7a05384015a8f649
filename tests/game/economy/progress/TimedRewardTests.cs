/*
 * Checks when the debug console's timed reward can be claimed. A claim leaves its time and date in
 * the preferences, and a console opened later compares them with the server's clock and the
 * unlocking box to decide whether the button is usable. The constructor sets that clock before
 * each case, and Open creates the console and finds its Reward.
 */
using Mivora.Account;
using Mivora.Economy.reward;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>The debug console's timed reward button against the server's clock.</summary>
public sealed class TimedRewardTests : IDisposable
{
    private static readonly DateTimeOffset NewYearsNoon = new(2031, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly SignedInGame game = new();

    public TimedRewardTests() => game.Server.Now = NewYearsNoon;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AClaimIsLoggedAndStoredAndWithoutAnUnlockingBoxTheButtonRestsUntilTheNextDay()
    {
        var reward = Open();

        game.Click("TimedReward");
        game.Wait(0.2f);

        Assert.Contains("YOU EARN 100 REWARDS", game.Logged);
        // The date is stored as one number of month, day and year, so January 1, 2031 becomes
        // 1012031 without a leading zero.
        Assert.Equal(("12:00:00", 1012031), (game.App.Preferences.GetString("_timer"), game.App.Preferences.GetInt("_date")));
        Assert.False(reward.timerButton.Interactable);

        game.Click("close");
        game.Server.Now += TimeSpan.FromDays(1);
        Assert.True(Open().timerButton.Interactable);
    }

    /// <summary>
    /// The box unlocks from 11:00 to 14:00, so the wait is three hours. A claim at 09:00 is ready
    /// at noon and one at 11:50 is not. December 31 is a past day and ready at once, while January
    /// 2 lies ahead of the clock and is refused.
    /// </summary>
    [Theory]
    [InlineData(12312030, "23:59:00", true, "Day has passed")]
    [InlineData(1022031, "09:00:00", false, "error with date")]
    [InlineData(1012031, "09:00:00", true, "Same Day - configuring now")]
    [InlineData(1012031, "11:50:00", false, "Same Day - configuring now")]
    public void TheButtonWaitsAsLongAsTheUnlockingBoxOrUntilTheNextDay(int date, string claimedAt, bool ready, string logged)
    {
        game.Grant(new DropItem("1100002", 1));
        // The box must be granted first, because the timer is set on the only item in the
        // inventory.
        game.Grant(new SetTimer(game.Player.userInventry.Single(), "01-01-2031_11:00:00", "01-01-2031_14:00:00"));
        // Writes an earlier claim straight into the preferences, which has to happen before the
        // console is created.
        game.App.Preferences.Set("_timer", claimedAt);
        game.App.Preferences.Set("_date", date);

        var reward = Open();

        Assert.Equal(ready, reward.timerButton.Interactable);
        Assert.Contains(logged, game.Logged);
        if (claimedAt == "11:50:00") Assert.Equal(600, float.Parse(reward.timeLabel.Text), 0.1f);
    }

    private Reward Open()
    {
        game.Do(DebugConsole.CreateConsole);
        game.Wait(0.2f);
        return game.Find<Reward>();
    }
}
