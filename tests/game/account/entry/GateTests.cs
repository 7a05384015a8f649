/*
 * Checks the gate that stands before the title screen: maintenance, outdated versions, unreachable
 * servers and error pages, along with damaged local files and the debug console. A test puts files
 * in the server's folder, writes the device's settings or disturbs the connection, then opens the
 * title and looks at which popup appears and what can be clicked. Settings are written before the
 * game is first used, because that first use creates it. Where a test ends by accepting the terms,
 * that step is the proof that the gate has opened.
 */
using System.Net;
using Mivora.Account;
using Mivora.Engine;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class GateTests : EntryTest
{
    private const string Maintenance = "서버 점검 중";

    [Fact]
    public void AMaintenanceStopsTheRunningGameAndKeepsPlayersOut()
    {
        BecomeAPlayer();
        // An empty file is enough to announce a maintenance. The game is already running and has
        // to find out by itself, within 16 seconds of game time.
        Operate("maintenance.txt");
        Game.WaitUntil(() => Game.Sees(Maintenance), 16);
        Game.Press(Key.Escape);
        // Escape must not close the notice, and the game's time stays stopped behind it.
        Assert.Equal(0, Game.Read(() => Time.Scale));
        Game.Click("게임 종료");
        Assert.True(Game.App.HasQuit && !Game.Backend.IsSignedIn);

        Quit();
        Game.OpenTitle();
        // No operator taps are configured on this device, and this sequence must not open the
        // gate.
        TapCorners("LRLRRLLL");
        Assert.True(Game.Sees(Maintenance) && !Game.CanClick("Start"));
    }

    [Fact]
    public void AnOperatorPlaysDuringAMaintenance()
    {
        Configure("""{ "OperatorTaps": "RRL" }""");
        Operate("maintenance.txt");
        Game.OpenTitle();
        // These two taps are not the sequence and open nothing. They leave no trace either: the L
        // breaks the attempt, so the full RRL that follows still counts from its first tap.
        TapCorners("RL");
        Assert.True(Game.Sees(Maintenance));

        TapCorners("RRL");
        Game.WaitUntil(() => !Game.Sees(Maintenance));
        Game.AcceptTerms();
        Game.TapToStart();
        Game.Click(Entrance.Guest);
        Game.WaitForScene(SceneNames.Registration);
        // 160 steps of 0.25 are 40 seconds of game time, well past the 16 in which a running game
        // is stopped in the test above.
        Game.Step(160, 0.25f);
        Assert.False(Game.Sees(Maintenance));
    }

    [Fact]
    public void AnOldVersionIsSentToTheStore()
    {
        Configure("""{ "Version": "1.2.3", "StorePage": "https://store.example/mivora" }""");
        // The announced version begins with the game's own 1.2.3, so comparing beginnings would
        // wrongly take the game for current.
        Operate("version.txt", "1.2.30");
        Game.OpenTitle();
        Game.Click("업데이트");

        Assert.Equal([new Uri("https://store.example/mivora")], Game.Host.OpenedUrls);
        Assert.False(Game.Sees("환영합니다!"));
    }

    [Fact]
    public void AnUnreachableServerIsNoUpdateAndCanBeTriedAgain()
    {
        Game.Cable.IsCut = true;
        Game.OpenTitle();
        Game.Click("다시 연결");
        // The button has to come back after a second failure, or the player would be stuck on the
        // popup.
        Game.WaitUntil(() => Game.CanClick("다시 연결"));
        Assert.False(Game.Sees("새 버전이 나왔습니다"));

        Game.Cable.Restore();
        Game.Click("다시 연결");
        Game.AcceptTerms();
    }

    // A proxy that cannot reach the server makes no connection at all; any other error page is no version.
    [Theory]
    [InlineData(HttpStatusCode.BadGateway)]
    [InlineData(HttpStatusCode.ServiceUnavailable)]
    [InlineData(HttpStatusCode.GatewayTimeout)]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public void AnErrorAnswerOffersToConnectAgainAndNoUpdate(HttpStatusCode status)
    {
        Game.Cable.ProxyAnswer = status;
        Game.OpenTitle();
        Game.WaitUntil(() => Game.CanClick("다시 연결"));
        Assert.False(Game.Sees("새 버전이 나왔습니다"));

        // Null takes the proxy's answer away, so the retry reaches the real server.
        Game.Cable.ProxyAnswer = null;
        Game.Click("다시 연결");
        Game.AcceptTerms();
    }

    [Fact]
    public void AnErrorPageThatAnnouncesAMaintenanceAnnouncesOne()
    {
        Game.Cable.ProxyAnswer = HttpStatusCode.InternalServerError;
        // The same status without this text offers to connect again, as tested above. The body of
        // an error page therefore has to be read before the status settles the matter.
        Game.Cable.ProxyBody = "<html>점검중</html>";
        Game.OpenTitle();
        Game.WaitUntil(() => Game.Sees(Maintenance));
    }

    [Fact]
    public void DamagedFilesGiveWayToTheDefaults()
    {
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(DataFolder, "saves")).FullName, "save_001.json");
        // The JSON breaks off in the middle of a number, as after an interrupted write, and the
        // settings file written next is no JSON at all. Neither may keep the game from starting.
        File.WriteAllText(path, """{ "sound": 0.""");
        Configure("{ nonsense");
        Game.OpenTitle();
        Game.AcceptTerms();

        var stored = Game.Read(() => SaveSystem.Load(SaveSystem.Settings));
        // The sound level comes from the defaults and the consent from the terms just accepted,
        // which shows that saving works again.
        Assert.Equal((0.5f, true), (stored.sound, stored.isPolicy));
        // The damaged file is set aside under another name, so its contents are not lost when new
        // settings are saved.
        Assert.True(File.Exists(path + ".unreadable"));
    }

    [Fact]
    public void TheConsoleShowsTheLogAndFollowsThePlayer()
    {
        Game.OpenTitle();
        TapCorners(new GameSettings().ConsoleTaps);
        Game.WaitUntil(() => Game.Sees("Current Version") && Game.Sees("curLangIndex 영어"));
        Assert.False(Game.Sees("Start a bot match"));
        Game.Press(Key.Escape);
        // A tap sequence completes once at most, so the same taps do not open the console again on
        // this title screen.
        TapCorners(new GameSettings().ConsoleTaps);
        Assert.False(Game.Sees("Debug console"));

        BecomeAPlayer();
        Game.Click("bug");
        Game.Click("Drop the player state");
        // Dropping the player state leads back to the title, which must be running before the
        // console is opened there.
        Game.WaitUntil(() => Scenes.Find<Mainmenu>() is { IsRunning: true });
        Game.Click("bug");
        Game.Click("Resume the open session");
        Game.WaitForScene(SceneNames.Lobby);
    }

    [Fact]
    public void TheSocialLogInCanBeTriedFromTheConsole()
    {
        Game.OpenTitle();
        TapCorners(new GameSettings().ConsoleTaps);
        Game.Wait(0.5f);
        Game.Click("Try the social log-in");
        Game.Wait(0.5f);
        // Time stands still while the log-in window is open; cancelling has to set it going again.
        Assert.Equal(0, Game.Read(() => Time.Scale));

        Game.Click("취소");
        Game.WaitUntil(() => Time.Scale == 1 && Game.Sees("User cancelled login"));
    }
}
