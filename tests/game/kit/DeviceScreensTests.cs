/*
 * Drives the log-in dialog, the ads, the page reader, push messages and the banner through their
 * real screens. The constructor starts a server on a temporary folder, connects a headless game to
 * it, puts a button called Behind on the screen and stops game time. Whether Behind can be clicked
 * tells each test if the game is covered, and everything shown has to work while the time scale is
 * 0. Show is the shared way to load a full-screen ad and have it appear.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Server;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Kit;

/// <summary>The device's dialogs, pressed as a player would, over a paused game and against the real server.</summary>
public sealed class DeviceScreensTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly GameServer server;
    private readonly HeadlessGame game;
    private readonly DeviceServices device;

    public DeviceScreensTests()
    {
        // A constructor cannot await, so it blocks until the server is up; its address is needed
        // on the next line.
        server = GameServer.StartAsync(new ServerOptions { DataFolder = folder.Path, Rivals = false }).Result;
        game = new HeadlessGame(new ServerLink(server.Address));
        device = game.App.Get<DeviceServices>();
        game.Show(scene => scene.Add(Ui.Screen("backdrops/title", Ui.Button("확인", ButtonStyle.Primary, null).Named("Behind"))));
        // With game time stopped, a dialog or countdown that relied on it would never move on.
        game.Do(() => Time.Scale = 0);
    }

    /// <summary>
    /// The order is the reverse of the setup: the game lets go of the server before it stops, and
    /// the folder goes last because the server keeps its data there.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        server.DisposeAsync().AsTask().Wait();
        folder.Dispose();
    }

    [Theory]
    [InlineData("en", TextTable.English)]
    [InlineData("ko", TextTable.Korean)]
    [InlineData("ja", TextTable.Japanese)]
    public void TheDialogExplainsAWrongPasswordAndTakesTheRightOne(string language, int column)
    {
        game.App.Locale.Select(language, key => TextTable.Shipped.Localize(key, column));
        // This first log-in creates the account, so the name exists and the later password can be
        // wrong for it.
        game.Await(() => game.Backend.SocialLogIn("alice", "open sesame"));
        SocialReply? reply = null;
        // The reply stays null while the dialog is open; it is filled in only when the log-in
        // ends.
        game.Do(async () => reply = await device.Social.LogIn());
        game.Screenshot("device-log-in");
        game.Type("alice");
        game.Press(Key.Tab);
        game.Type("open sesam");
        game.Press(Key.Enter);
        game.WaitUntil(() => game.Sees("이미 있는 이름인데 비밀번호가 다릅니다."));
        game.Screenshot("device-log-in-refused");
        // Nothing typed into the password field may be readable on the screen.
        Assert.False(game.Sees("sesam"));

        game.Click("SocialPassword");
        // The field keeps its text after the refusal, so this one letter completes "open sesam" to
        // the right password.
        game.Type("e");
        game.Click("로그인하기");
        game.WaitUntil(() => reply?.AccessToken is not null && game.CanClick("Behind"));
    }

    [Fact]
    public void AnAdCoversTheGameAndPaysOnlyAfterItsCountdown()
    {
        var rewards = 0;
        // The handler is added after the ad is already up, which is early enough because the
        // reward is earned only after the countdown.
        Show(AdKind.Rewarded).RewardEarned += () => rewards++;
        game.Screenshot("device-ad", settleSeconds: 2);
        game.Press(Key.Escape);
        Assert.False(game.CanClick("Behind") || game.CanClick("FinishAd"));
        // Closing early must pay nothing. The second ad is watched for 5.5 seconds and finished,
        // so it alone accounts for the single reward at the end.
        game.Click("CloseAd");

        Show(AdKind.Rewarded).RewardEarned += () => rewards++;
        game.Screenshot("device-ad-watched", settleSeconds: 5.5f);
        game.Click("FinishAd");

        Show(AdKind.Interstitial);
        game.Screenshot("device-ad-plain", settleSeconds: 1);
        Assert.False(game.CanClick("CloseAd"));
        Assert.Equal(1, rewards);
    }

    [Theory]
    [InlineData(PagePaths.SummonOdds, "en", "Summon Odds")]
    [InlineData(PagePaths.PrivacyPolicy, "ko", "개인정보")]
    [InlineData("/missing", "en", "페이지를 불러오지 못했습니다.")]
    public void TheReaderShowsAPageOrSaysThatItCannot(string page, string language, string expected)
    {
        // The margins leave part of the game uncovered. A page that does not exist still opens the
        // reader, which then shows the message in place of the page.
        game.Await(() => device.Reader.Open(PagePaths.InLanguage(page, language), new PageMargins(200, 100, 200, 100)));
        game.Screenshot($"device-reader-{Path.GetFileName(page)}");
        Assert.True(game.Sees(expected));

        device.Reader.Close();
        // The short limit demands that closing frees the game almost at once.
        game.WaitUntil(() => game.CanClick("Behind"), seconds: 0.1f);
    }

    [Fact]
    public void APushMessageShowsAsAToastAndABannerUntilItIsHidden()
    {
        var banner = device.Ads.CreateBanner("test");
        banner.Load();
        game.Await(() => game.Backend.SignInWithDevice(device.DeviceId));
        var arrived = false;
        // Both handlers are attached before Start, so neither the token nor the message can slip
        // by. Registering the token carries the text that the server then pushes back.
        game.Backend.Push.TokenReceived += token => game.Backend.Call(new RegisterPush(token, "Welcome aboard")).Forget();
        game.Backend.Push.MessageReceived += _ => arrived = true;
        game.Do(game.Backend.Push.Start);
        // The message comes over a real connection, so this waits in real time and runs the game's
        // posted work itself. If a minute passes without it, the check for the text below fails.
        SpinWait.SpinUntil(() => { game.App.RunPostedWork(); return arrived; }, TimeSpan.FromMinutes(1));
        game.Screenshot("device-push-and-banner");
        Assert.True(game.Sees("Welcome aboard") && game.Sees("자체 광고"));

        banner.Hide();
        game.Step();
        Assert.False(game.Sees("자체 광고"));
    }

    private FullScreenAd Show(AdKind kind)
    {
        var ad = device.Ads.Create(kind, "test");
        // Showing is hooked to Loaded before Load is called, so an ad that loads at once is not
        // missed.
        ad.Loaded += ad.Show;
        ad.Load();
        game.Step();
        return ad;
    }
}
