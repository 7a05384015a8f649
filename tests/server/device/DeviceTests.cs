/*
 * Checks the device's services (secrets, ads, vibration, reminders, opened addresses) and the
 * reading of HTML pages, without a window or a running server. The constructor builds a GameApp on
 * a fake host, a temporary folder and a fake clock, and installs the services on it. Most tests
 * act on a service and let time go by with Pass, which moves the clock and the app together. The
 * outcome is read from return values, from events, from the app's shake or from what the fake host
 * has noted.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Mivora.Engine;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

public sealed class DeviceTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly Backend backend = new(new Uri("http://127.0.0.1:1"));
    private readonly FakeTimeProvider clock = new();
    private readonly FakeHost host = new();
    private readonly GameApp app;
    private readonly DeviceServices device;

    public DeviceTests()
    {
        app = new GameApp(host, folder.Path, clock);
        device = DeviceServices.Install(app, backend);
        // Game time stands still in these tests, so ads, vibration and reminders have to advance
        // without it.
        Time.Scale = 0;
    }

    public void Dispose()
    {
        backend.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TheSecretsDifferAndSurviveASignOutAndARestart()
    {
        Assert.True(device.GamesPlatform.Authenticate());
        var (id, profile) = (device.DeviceId, device.GamesPlatform.AuthCode);
        device.GamesPlatform.SignOut();
        // A second Install on the same app plays the restart, so equal secrets must come from what
        // the first one left behind there.
        var restarted = DeviceServices.Install(app, backend);
        restarted.GamesPlatform.Authenticate();

        Assert.NotEqual(id, profile);
        Assert.Equal((id, profile), (restarted.DeviceId, restarted.GamesPlatform.AuthCode));
    }

    /// <summary>
    /// The reward comes at 5 seconds and not at 4.9, though the ad can be closed in both cases.
    /// After 1 second an app-open ad does not close yet, so only its loading is noted. The second
    /// Close must add no event.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, 5, "loaded earned closed")]
    [InlineData(AdKind.Rewarded, 4.9, "loaded closed")]
    [InlineData(AdKind.Interstitial, 2, "loaded closed")]
    [InlineData(AdKind.AppOpen, 1, "loaded")]
    public void AnAdPaysOnceAndOnlyWhenWatchedToItsEnd(AdKind kind, double seconds, string expected)
    {
        var (ad, events) = LoadAd(kind);
        ad.Show();
        Pass(seconds);
        device.Ads.Close();
        device.Ads.Close();

        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void AnAdFailsToShowWhenUnloadedUsedOrCrowdedOut()
    {
        // The first two load while ads are in stock, the third does not. The first then holds the
        // screen, so the second is refused although it is loaded. Once closed, the first is used
        // up and cannot be shown again.
        var (first, second) = (LoadAd(AdKind.Rewarded), LoadAd(AdKind.Rewarded));
        device.Ads.InStock = false;
        var third = LoadAd(AdKind.Rewarded);
        first.Ad.Show();
        second.Ad.Show();
        device.Ads.Close();
        first.Ad.Show();
        third.Ad.Show();
        Pass(0);

        Assert.Equal(["loaded", "closed", "not shown"], first.Events);
        Assert.Equal(["loaded", "not shown"], second.Events);
        Assert.Equal(["not loaded", "not shown"], third.Events);
    }

    /// <summary>
    /// Entries are milliseconds, a pause and a pulse by turns, and each character is one tenth of a
    /// second. In the third case the pattern goes on from entry 1, a pulse, so the pulse that ends
    /// at 700 ms runs straight into another until 800 ms. In the last case only a length of zero is
    /// repeated, which must neither hang nor shake.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 400 }, Vibration.NoRepeat, "####........")]
    [InlineData(new[] { 200, 300, 100, 200 }, Vibration.NoRepeat, "..###.##....")]
    [InlineData(new[] { 300, 100, 200, 100 }, 1, "...#..##..##")]
    [InlineData(new[] { 100, 100, 0 }, 2, ".#..........")]
    public void APatternShakesThePictureDuringItsPulses(int[] pattern, int repeatFrom, string expected)
    {
        device.Vibration.Vibrate(pattern, repeatFrom);

        // The characters of the expected text only set the number of samples; the actual text is
        // made from the app's shake.
        Assert.Equal(expected, string.Concat(expected.Select((_, tenth) =>
        {
            // The first step is half as long, so the samples fall at 50, 150, 250 ms and so on,
            // clear of the pulses' edges.
            Pass(tenth == 0 ? 0.05 : 0.1);
            return app.Shake == Vector2.Zero ? '.' : '#';
        })));
    }

    [Fact]
    public void AReminderFiresOnceAtItsLocalTimeUnlessCancelled()
    {
        // Nine hours off UTC, so a local time mistaken for UTC would miss the moment.
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(9), "east", "east"));
        Reminder In(int minutes) => new("Mivora", $"after {minutes}", clock.GetLocalNow().DateTime.AddMinutes(minutes));
        var reminders = device.Reminders;
        reminders.RegisterChannel(new ReminderChannel("boxes", "Boxes", ""));
        Assert.False(reminders.Schedule(In(5), "unknown"));
        Assert.False(reminders.Schedule(In(-1), "boxes"));
        Assert.True(reminders.Schedule(In(10), "boxes") && reminders.Schedule(In(20), "boxes"));

        // One second short of ten minutes. The next second fires the reminder, the one after must
        // not repeat it, and CancelAll drops the twenty-minute one before the hour passes.
        Pass(599);
        Assert.Empty(host.Notices);
        Pass(1);
        Pass(1);
        reminders.CancelAll();
        Pass(3600);
        Assert.Single(host.Notices);
    }

    [Fact]
    public void OnlyWebAndMailAddressesAreOpened()
    {
        string[] addresses =
            ["https://example.org/a", "mailto:help@example.org?subject=a%20b", "file:///bin/sh", "/bin/sh", "javascript:1", "--help", ""];

        // Where is lazy: Open runs for each address while this assertion enumerates, so it has to
        // come before the one that reads the host.
        Assert.Equal(addresses[..2], addresses.Where(device.Urls.Open));
        Assert.Equal(addresses[..2], host.OpenedUrls.Select(url => url.AbsoluteUri));
    }

    [Fact]
    public void APageKeepsItsTextAndLosesItsMarkup()
    {
        // The head's title and script must vanish, the entity be decoded, the line break become
        // one space, and the paragraph inside the list item give no block of its own.
        var blocks = PageBlock.FromHtml("""
            <head><title>x</title><script>run()</script></head><h1>Odds</h1><p>Fair &amp;
            <strong>true</strong></p><ul><li><p>One</p></li></ul>
            <table><thead><tr><th>Box</th><th style="a">Chance</th></tr></thead><tr><td>Rare</td><td>5%</td></tr></table>
            """);

        Assert.Equal(
            ["Title: Odds", "Paragraph: Fair & true", "ListItem: One", "TableHead: Box|Chance", "TableRow: Rare|5%"],
            blocks.Select(block => $"{block.Kind}: {string.Join('|', block.Cells)}"));
    }

    /// <summary>
    /// The clock moves first, so the step already sees the new time. However long the span, it is
    /// one single step.
    /// </summary>
    private void Pass(double seconds)
    {
        clock.Advance(TimeSpan.FromSeconds(seconds));
        app.Step((float)seconds);
    }

    private (FullScreenAd Ad, List<string> Events) LoadAd(AdKind kind)
    {
        List<string> events = [];
        var ad = device.Ads.Create(kind, "test");
        // The handlers are attached before Load, so that no outcome is missed; Pass(0) then gives
        // the app a step in which no time goes by.
        ad.Loaded += () => events.Add("loaded");
        ad.FailedToLoad += () => events.Add("not loaded");
        ad.FailedToShow += () => events.Add("not shown");
        ad.RewardEarned += () => events.Add("earned");
        ad.Closed += () => events.Add("closed");
        ad.Load();
        Pass(0);
        return (ad, events);
    }
}
