/*
 * Follows a box timer from its start to the opened box, with the server's clock set by hand. A new
 * instance is built for each test, so each begins with a fresh game in the lobby, an unstarted
 * Rare box in the first slot and a Low box in the second. Tests move Server.Now and come back to
 * the lobby to skip hours, and use Wait for the seconds that must pass on screen. The remaining
 * tests cut the connection, send the game to the background or read the timer from another zone.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class BoxTimerTests : IDisposable
{
    /// <summary>
    /// Chosen so that the four hours of a Rare box run past midnight and into the next year; they
    /// end at 02:30 on the first of January.
    /// </summary>
    private static readonly DateTimeOffset Evening = new(2030, 12, 31, 22, 30, 0, TimeSpan.Zero);

    private readonly SignedInGame game = new();

    public BoxTimerTests()
    {
        game.GiveBoxes(BoxKind.Rare, BoxKind.Low);
        // The clock is set before the lobby is entered, so the screen starts out with this time.
        game.Server.Now = Evening;
        game.EnterLobby();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABoxStartedBeforeMidnightOpensWhenItsTimeHasComeAndNotEarlier()
    {
        var before = Purse.Of(game);
        game.StartTimer(0);
        Assert.Equal("01-01-2031_02:30:00", game.StoredBoxes()[0].CustomData[BoxKeys.Timer]);

        ComeBackAt(Evening.AddMinutes(30));
        // Of 240 minutes 210 are left, which cost 21 dia; at 90 minutes the price is 9.
        AssertCountdown("03:29:5", price: 21);
        ComeBackAt(Evening.AddMinutes(150));
        AssertCountdown("01:29:5", price: 9);
        // Three seconds too early, so the box must stay shut; the wait of four seconds below then
        // carries it past its end without entering the lobby again.
        ComeBackAt(Evening.AddHours(4).AddSeconds(-3));
        game.Click("0");
        Assert.False(game.CanClick("상자 열기"));

        game.Wait(4);
        game.Click("상자 열기");
        game.TapTheBox();
        Assert.Equal(before.Plus(game.AwaitCards(), BoxKind.Rare), Purse.Of(game));
        Assert.Equal([2, 0, 0, 0], game.Player.BoxSlot);
        Assert.Equal(BoxKeys.NoTimer, game.Player.unlockTime);
        // From start to cards, each of these events may be sent only once.
        Assert.All(["ChestUnlock", "ChestTimerUnlock", "ChestOpen"], name => Assert.Single(game.EventBodies(name)));

        game.Click("확인");
        // The first timer is spent and its box is gone, so the other box can be started.
        game.StartTimer(1);
        Assert.Equal("true", Assert.Single(game.StoredBoxes()).CustomData[BoxKeys.IsOpen]);
    }

    [Fact]
    public void ASlotsTimeTicksEverySecondAndItsWordsFollowTheLanguage()
    {
        game.StartTimer(0);
        game.Wait(0.2f);
        var shown = Countdowns();
        game.Wait(1.1f);
        // Were no countdown on screen, both lists would be empty and equal, and this would fail
        // too.
        Assert.NotEqual(shown, Countdowns());

        ComeBackAt(Evening.AddHours(4).AddSeconds(2));
        // The scene is not loaded again: a label already on screen has to change its words within
        // one step.
        game.Speak(TextTable.English);
        game.Step();
        Assert.Contains("Ready!", game.Texts());
        game.Speak(TextTable.Korean);
        game.Step();
        Assert.DoesNotContain("Ready!", game.Texts());
        Assert.Contains("열기 가능!", game.Texts());
    }

    [Fact]
    public void OnlyOneTimerRunsAndTheHandPointsAtTheFirstBoxUntilThen()
    {
        Assert.Equal([1], SlotsWithHand());
        // Only two boxes were given, so this slot is empty and a click on it must open nothing.
        game.Click("3");
        Assert.False(game.Find<Box>().HasOpenPanel);

        game.Click("1");
        game.Click("StartTimer");
        game.Settle();
        // The box that has to wait still shows its full time and its contents, but neither start
        // button may be clickable.
        game.Click("0");
        game.Wait(0.5f);
        Assert.Empty(SlotsWithHand());
        Assert.True(game.Sees("다른 상자가\n열리는 중입니다.") && game.Sees("04:00:00") && game.Sees("500 - 800"));
        Assert.False(game.CanClick("StartTimer") || game.CanClick("잠금 해제 시작"));

        game.Press(Key.Escape);
        game.Step();
        Assert.False(game.Find<Box>().HasOpenPanel);
        Assert.True(game.CanClick("NowOpenRO"));
    }

    [Fact]
    public void NoTimerStartsAndNoBoxIsReadyWithoutTheServersTime()
    {
        // Without a connection the start must fail as a whole: the player gets a message, and no
        // box on the server carries a timer.
        game.Cable.IsCut = true;
        game.StartTimer(1);
        Assert.NotNull(game.Read(() => Toast.Showing));
        game.Cable.Restore();
        Assert.All(game.StoredBoxes(), box => Assert.Equal(BoxKeys.NoTimer, box.CustomData[BoxKeys.Timer]));

        game.Click("잠금 해제 시작");
        game.Settle();
        // By the server's clock the box is now due, but the lobby is loaded with the connection
        // cut. The game must neither open the box nor offer it for dia until it knows the time.
        game.Server.Now += BoxKind.Low.UnlockTime;
        game.Cable.IsCut = true;
        game.Load(SceneNames.Lobby);
        game.Click("1");
        game.Wait(3);
        Assert.True(game.Sees("Checking the time"));
        Assert.False(game.CanClick("상자 열기") || game.CanClick("RealOpen"));

        game.Cable.Restore();
        // Nothing is clicked here; the open panel has to recover by itself once the time arrives.
        game.Wait(2);
        Assert.True(game.CanClick("상자 열기"));
    }

    [Fact]
    public void TheReminderWaitsOnlyWhileThePlayerIsAway()
    {
        var reminders = game.Read(() => DeviceServices.Current.Reminders);
        // No timer is running yet, so leaving must schedule nothing.
        Leave(true);
        Assert.Empty(reminders.Scheduled);
        Leave(false);

        game.StartTimer(0);
        Leave(true);
        Assert.Equal(new Reminder("Mivora(미보라)", "A box is ready to open!", Evening.AddHours(4).DateTime),
            Assert.Single(reminders.Scheduled));

        game.Server.Now = Evening.AddMinutes(30);
        Leave(false);
        // The lobby is not entered again: returning from the background alone must remove the
        // reminder and bring the countdown up to the new server time.
        game.Wait(2);
        Assert.Empty(reminders.Scheduled);
        AssertCountdown("03:29:5", price: 21);

        game.Show(_ => { });
        Leave(true);
        game.App.Quit();
        // Quitting while in the background must not remove the reminder.
        Assert.Single(reminders.Scheduled);

        void Leave(bool away) => game.App.SetInBackground(away);
    }

    [Fact]
    public void ATimerStartsWhollyOrNotAtAllWhereverTheConnectionBreaks() => Cuts.AtEachStep(
        cut =>
        {
            cut.GiveBoxes(BoxKind.Common);
            cut.EnterLobby();
            cut.Click("0");
        },
        cut => cut.Click("잠금 해제 시작"),
        cut =>
        {
            // Wherever the cut fell, the server and the player's copy must agree, and the start
            // button must be there exactly when no timer is stored.
            var stored = cut.StoredBoxes()[0].CustomData[BoxKeys.Timer];
            Assert.Equal(stored, cut.Player.unlockTime);
            Assert.Equal(stored == BoxKeys.NoTimer, cut.CanClick("잠금 해제 시작"));
        });

    [Theory]
    [InlineData(0, 11, false)]
    [InlineData(0, -10, false)]
    [InlineData(11, 11, true)]
    public void ATimerStartedInOneZoneEndsAtTheSameMomentInAnother(int startedIn, int readIn, bool byAnOlderGame)
    {
        game.MoveToZone(startedIn);
        if (byAnOlderGame)
        {
            // It wrote the device's own wall-clock time, and said nothing of the zone.
            var start = Evening.ToOffset(TimeSpan.FromHours(startedIn)).DateTime;
            // The Low box runs for one hour. In zone 11 the start is written as 09:30 on the first
            // of January and the end as 10:30.
            var box = game.StoredBoxes().Single(box => box.ItemId == BoxKind.Low.ItemId);
            game.Grant(new SetTimer(box, start.ToString(TimeFormats.Moment), start.AddHours(1).ToString(TimeFormats.Moment)));
        }
        else
        {
            game.StartTimer(1);
        }

        // Half of the hour has passed, so whatever the zones, the second game must show just under
        // 30 minutes and a price of 3.
        game.Server.Now = Evening.AddMinutes(30);
        using var other = new SignedInGame(game.Server, "Nightowl");
        other.MoveToZone(readIn);
        other.EnterLobby();
        other.Wait(0.2f);
        Assert.Contains(other.Texts(), text => text.StartsWith("00:29:5", StringComparison.Ordinal));
        Assert.Contains("3", other.Texts());
        other.Click("1");
        Assert.False(other.CanClick("상자 열기"));

        other.App.SetInBackground(true);
        var reminder = Assert.Single(other.Read(() => DeviceServices.Current.Reminders).Scheduled);
        // The reminder fires by the reading device's own wall clock: 23:30 UTC is 13:30 in zone
        // -10 and 10:30 the next day in zone 11.
        Assert.Equal(Evening.AddHours(1).ToOffset(TimeSpan.FromHours(readIn)).DateTime, reminder.FireTime);
    }

    /// <summary>
    /// The short wait takes the countdown just below the full minute, which is why the expected
    /// texts end in "29:5" and not "30:0".
    /// </summary>
    private void ComeBackAt(DateTimeOffset now)
    {
        game.Server.Now = now;
        game.EnterLobby();
        game.Wait(0.2f);
    }

    /// <summary>
    /// Expects a prefix without the last digit, so a few seconds of running time do not matter.
    /// </summary>
    private void AssertCountdown(string timeStart, int price)
    {
        Assert.Contains(game.Texts(), text => text.StartsWith(timeStart, StringComparison.Ordinal));
        Assert.Contains($"{price}", game.Texts());
    }

    /// <summary>
    /// Finds only countdowns in the first minute of a four-hour timer.
    /// </summary>
    private List<string> Countdowns() => [.. game.Texts().Where(text => text.StartsWith("03:59:", StringComparison.Ordinal))];

    private List<int> SlotsWithHand() =>
        [.. game.Find<Box>().Boxes.Where(slot => slot.Object.Tree().Any(node => node is { Name: "Hand", IsLive: true }))
            .Select(slot => slot.Number)];
}
