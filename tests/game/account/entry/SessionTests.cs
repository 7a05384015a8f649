/*
 * Two game clients sign in to the same social account on one server, and the tests check which of
 * them keeps playing and whose data the server holds. The inherited Game is the first device, and
 * a ConnectedGame built on the same Server is the second. Their frames are stepped separately, so
 * the order of Step, Wait and WaitForScene calls decides who acts first. Time is counted in
 * frames: 160 steps of 0.25 seconds are 40 seconds. Cutting a device's cable or moving Server.Now
 * stages outages and expired sessions.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Server;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class SessionTests() : EntryTest(rivals: true)
{
    [Fact]
    public void ASecondDeviceTakesTheAccountOver()
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();
        var holder = Game.Player;

        // The second device shares the server but has its own app, so its sign-in replaces the
        // first device without the first hearing of it directly.
        using var second = new ConnectedGame(Server);
        LogInSocially(second);
        second.WaitForScene(SceneNames.Lobby);

        // The first device learns of the takeover by itself, so it gets up to 15.5 seconds to
        // notice.
        Game.WaitUntil(() => Game.Logged.Contains("Another device logged in, logging out in 4 seconds"), 15.5f);
        // Together with the next wait this brackets the announced 4 seconds: still in the lobby
        // after 3.5, on the title by 4.5.
        Game.Wait(3.5f);
        Assert.Equal(SceneNames.Lobby, Game.SceneName);
        Game.WaitForScene(SceneNames.Title, 1);
        // The player was kept in a variable while signed in, so its destruction can still be
        // checked after the sign-out.
        Assert.True(holder.IsDestroyed && !Game.Backend.IsSignedIn);

        // 40 seconds are well over the 15.5 in which a replaced device notices, so a newer device
        // that wrongly took itself for replaced would have left by now.
        second.Step(160, 0.25f);
        Assert.Equal((SceneNames.Lobby, Nickname), (second.SceneName, second.Player.nickname));

        // The roles now swap: the first device takes the account back by a tap, and the second has
        // 20 seconds to notice and count down.
        Game.TapToStart();
        Game.WaitForScene(SceneNames.Lobby);
        second.WaitForScene(SceneNames.Title, 20);
        // Neither the device identifier nor the session token may show up in the log. Both are
        // read here, while signed in, because Token is null otherwise.
        Assert.DoesNotContain(Game.Logged,
            line => line.Contains(Game.Read(() => Singleton.S.DeviceId)) || line.Contains(Game.Backend.Token!));
    }

    [Fact]
    public void AStaleDeviceCannotSaveOverTheNewerOneAndLeavesAsADuplicate()
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();

        using var second = new ConnectedGame(Server);
        LogInSocially(second);
        second.WaitForScene(SceneNames.Lobby);
        second.Arrange(player => player.userData.winCnt = 7);

        // Well before its guard's next look at the identifier, the older device tries to store what it has.
        Game.Arrange(player => player.userData.winCnt = 99);
        // One second is too short to count on the guard's regular look, so the notice has to
        // follow from the attempt to save.
        Game.WaitUntil(() => Game.Logged.Contains("Another device logged in, logging out in 4 seconds"), 1);
        Game.WaitForScene(SceneNames.Title, 4.5f);

        // The stored 7 shows that the older device's 99 did not get through, neither at once nor
        // during the next 40 seconds.
        second.Step(160, 0.25f);
        Assert.Equal((SceneNames.Lobby, 7), (second.SceneName, second.Stored<UserData>().winCnt));
    }

    // Whichever device's frame comes first while both load, one plays on and the other hears why it must leave.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoDevicesSigningInAtOnceEndWithOnePlayingAndNothingLost(bool secondStepsFirst)
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();
        Game.Arrange(player => player.userData.winCnt = 3);
        // Taken before the day changes, so that the end can show exactly one more login although
        // two devices load on the new day.
        var logins = Game.Stored<UserData>().totalLogin;
        Quit();

        // On a new day each load begins with a save, which the server refuses to a sign-in that the other has overtaken.
        Server.Now += TimeSpan.FromDays(1);
        using var second = new ConnectedGame(Server);
        Game.OpenTitle();
        Game.TapToStart();
        LogInSocially(second);
        // The order in the array is the order of frames in each round, which is all that the two
        // theory rows change.
        ConnectedGame[] devices = secondStepsFirst ? [second, Game] : [Game, second];
        // 240 rounds of 0.25 seconds give each device a minute, enough for the loser to be told,
        // count down and leave.
        for (var step = 0; step < 240; step++)
        {
            foreach (var device in devices) device.Step(1, 0.25f);
        }

        // Assert.Single fails both when two devices reach the lobby and when none does.
        var playing = Assert.Single(devices, game => game.SceneName == SceneNames.Lobby);
        var other = devices.Single(game => game != playing);
        Assert.Equal(SceneNames.Title, other.SceneName);
        Assert.Contains("Another device logged in, logging out in 4 seconds", other.Logged);
        Assert.Equal((3, logins + 1), (playing.Stored<UserData>().winCnt, playing.Stored<UserData>().totalLogin));
    }

    [Fact]
    public void ASignInCutOffOnTheTitleEndsThereAndLeavesTheLaterDeviceAlone()
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();
        Quit();
        Game.OpenTitle();
        // One more call gets through and the next ones fail, so the sign-in starts but cannot be
        // completed.
        Game.Cable.CutAfter(1);
        Game.TapToStart();
        // Ten seconds must be enough for the device to give up, stay on the title and drop its
        // sign-in.
        Game.Step(40, 0.25f);
        Assert.Equal((SceneNames.Title, false), (Game.SceneName, Game.Backend.IsSignedIn));

        using var second = new ConnectedGame(Server);
        LogInSocially(second);
        second.WaitForScene(SceneNames.Lobby);
        // With the cable back, nothing left over from the broken sign-in may reach the server and
        // push out the second device. Both get 40 seconds to show it.
        Game.Cable.Restore();
        Game.Step(160, 0.25f);
        second.Step(160, 0.25f);
        Assert.Equal(SceneNames.Lobby, second.SceneName);

        // Once back, the first device signs in again by a tap, and the second leaves as usual.
        Game.TapToStart();
        Game.WaitForScene(SceneNames.Lobby);
        second.WaitForScene(SceneNames.Title, 20);
    }

    [Fact]
    public void ASignInCutOffRightAfterItsAnswerTakesNothingFromTheDeviceInUse()
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();

        // The other device hears that it is signed in, and nothing after that for 15 seconds.
        using var second = new ConnectedGame(Server);
        // The two calls let through are the ones asserted below. The sign-in succeeds, but
        // whatever the device sends next to claim the account is lost.
        second.Cable.CutAfter(2);
        LogInSocially(second);
        // 60 rounds of a quarter second are the 15 seconds of silence, and both devices live
        // through them side by side.
        Together(60, Game, second);
        Assert.Equal(["/api/SocialLogIn", "/api/SignInWithSocial"], second.Cable.Calls);
        second.Cable.Restore();
        Together(120, Game, second);

        // A save is the sharpest check that the first device still holds the account, since a
        // replaced device has its saves refused.
        Game.Arrange(player => player.userData.winCnt = 7);
        Game.Step(40, 0.25f);
        Assert.Equal((SceneNames.Lobby, 7), (Game.SceneName, Game.Stored<UserData>().winCnt));
        Assert.Equal((SceneNames.Title, false), (second.SceneName, second.Backend.IsSignedIn));
    }

    [Fact]
    public void AReplacedDeviceStaysReplacedWhenTheNewerOneSignsOut()
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();
        // The first device goes on holding this 5 in memory while the second stores a 9.
        Game.Arrange(player => player.userData.winCnt = 5);

        using var second = new ConnectedGame(Server);
        LogInSocially(second);
        second.WaitForScene(SceneNames.Lobby);
        second.Arrange(player => player.userData.winCnt = 9);
        second.Load(SceneNames.Settings);
        second.Click("로그아웃");
        second.Click("확인");
        second.WaitForScene(SceneNames.Title);

        // Before its guard looks at the identifier again, the first device saves what it has.
        Game.Arrange(player => player.userData.winCnt = 5);
        // The 5 seconds cover the 4 of the notice but not a full round of the guard, so the
        // refused save is what sends the device out.
        Game.WaitForScene(SceneNames.Title, 5);
        Game.TapToStart();
        Game.WaitForScene(SceneNames.Lobby);
        // The 9 must stand in both places: the stale 5 did not reach the store, and the new
        // sign-in loaded the stored value over it.
        Assert.Equal((9, 9), (Game.Player.userData.winCnt, Game.Stored<UserData>().winCnt));
    }

    /// <summary>
    /// A device replaced during the match is told within 2 seconds of the result. One replaced when
    /// the result is already up has to wait for its guard, hence 16.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 16)]
    public void AReplacedDeviceOnAMatchResultIsSignedOutWithinSeconds(bool replacedAfterTheEnd, float toldWithin)
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();
        var match = new BotMatch(Game);
        Game.WaitUntil(() => match.Clock.HasStarted);

        using var second = new ConnectedGame(Server);
        if (replacedAfterTheEnd) Surrender();
        LogInSocially(second);
        second.WaitForScene(SceneNames.Lobby);
        if (!replacedAfterTheEnd) Surrender();

        Game.WaitUntil(() => Game.Logged.Contains("Another device logged in, logging out in 4 seconds"), toldWithin);
        // The result screen holds the game's time at zero, yet the countdown to the sign-out still
        // has to run to its end.
        Assert.Equal(0, Game.Read(() => Time.Scale));
        Game.WaitForScene(SceneNames.Title, 5);
        second.Step(40, 0.25f);
        Assert.Equal(SceneNames.Lobby, second.SceneName);

        // Gives up by the flag and its confirmation, then waits for time to stop, which marks the
        // end of the match.
        void Surrender()
        {
            Array.ForEach(["Cancle", "항복"], Game.Click);
            Game.WaitUntil(() => Time.Scale == 0, 1);
            Game.Settle();
        }
    }

    [Fact]
    public void AnExpiredSessionIsRenewedWithoutThePlayerNoticing()
    {
        BecomeAPlayer();
        var token = Game.Backend.Token;
        // One day past the session's life, so the token the game holds has certainly expired when
        // the save below uses it.
        Server.Now += TimeSpan.FromDays(ServerOptions.DefaultSessionDays + 1);

        Game.Arrange(player => player.userData.winCnt = 5);
        Game.Step(80, 0.25f);
        Assert.Equal((SceneNames.Lobby, 5), (Game.SceneName, Game.Stored<UserData>().winCnt));
        // A new token proves that the session was renewed, and the stored 5 that the save was not
        // lost on the way.
        Assert.NotEqual(token, Game.Backend.Token);
        Assert.False(Game.Sees("요청을 처리하지 못했습니다"));
    }

    [Fact]
    public void AFailedWriteOfTheIdentifierIsNoOtherDevice()
    {
        BecomeAPlayer();
        Game.Cable.IsCut = true;
        // The device takes a new identifier while offline, so the server keeps the old one and the
        // two differ. That difference must not be taken for a second device.
        Game.Do(() =>
        {
            Singleton.S.RenewDeviceId();
            Singleton.S.PreventDuplog();
        });
        // 14 seconds offline, then a minute online in which the write has to be made good.
        Game.Step(56, 0.25f);
        Game.Cable.Restore();
        Game.Step(240, 0.25f);

        Assert.Equal(SceneNames.Lobby, Game.SceneName);
        Assert.Equal(Game.Read(() => Singleton.S.DeviceId), Game.Await(() => Game.Backend.ReadPlayerData())["ID"]);
    }

    [Fact]
    public void ACancelledSocialLogInLeavesTheOtherWaysOpen()
    {
        Game.FirstSignIn(Entrance.Social);
        Game.Click("취소");
        // Cancelling before anything is entered must send nothing to the server.
        Assert.Empty(Game.Cable.Calls);
        Game.Click(Entrance.Guest);
        Game.WaitForScene(SceneNames.Registration);
    }

    [Fact]
    public void TheSceneGuardKeepsSignInRoomAndBannerWhereTheyBelong()
    {
        BecomeAPlayer();
        Game.Do(() => RoomClient.Current.Connect());
        Game.Wait(1);
        Assert.Equal((true, true), State());

        // Leaving for this scene has to close the room connection and take down the banner, both
        // of which were up in the lobby.
        Game.Load("Option");
        Assert.Equal((false, false), State());

        // Time is stopped first, so that the return to the title is shown to work at scale zero
        // and to set the scale back to 1.
        Game.Do(() => Time.Scale = 0);
        Game.Backend.SignOut();
        Game.Step(2);
        Assert.Equal((SceneNames.Title, 1), (Game.SceneName, Game.Read(() => Time.Scale)));

        (bool InRoom, bool Banner) State() => Game.Read(() => (RoomClient.Current.IsConnected, Singleton.S.banner!.IsLive));
    }

    /// <summary>
    /// Advances the games in turn, a quarter second each per round, so that their clocks never
    /// drift apart by more than one step.
    /// </summary>
    private static void Together(int steps, params ConnectedGame[] games)
    {
        for (var step = 0; step < steps; step++) Array.ForEach(games, game => game.Step(1, 0.25f));
    }

    /// <summary>
    /// The name and password are fixed, so each device that calls this lands on the same account.
    /// The device must still be at its first sign-in.
    /// </summary>
    private static void LogInSocially(ConnectedGame game)
    {
        game.FirstSignIn(Entrance.Social);
        game.Click("SocialName");
        game.Type("starlight");
        game.Click("SocialPassword");
        game.Type("open sesame");
        game.Click("로그인하기");
    }
}
