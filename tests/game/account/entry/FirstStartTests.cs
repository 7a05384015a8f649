/*
 * Follows new players from the first start to the lobby or the tutorial, with the obstacles on the
 * way: terms to read, a name to choose, a lost answer, a restart. The tests act through clicks and
 * keys on one device and compare the game's player with what the server stored. Quitting drops the
 * running game but keeps the device's folder and the server, so the next start shows what was
 * remembered.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class FirstStartTests() : EntryTest(rivals: true)
{
    [Fact]
    public async Task AStrangerGetsFromTheSplashToTheLobbyAndReturnsWithOneClick()
    {
        Game.Game.Launch();
        Game.WaitForScene(SceneNames.Loading, 2.1f);
        Game.WaitForScene(SceneNames.Title, 2);
        Assert.True(Game.Host.KeepAwake);

        Game.Click("日本語");
        Game.Click("이용약관");
        Game.Press(Key.Escape);
        // One press is spent on the open page; the other must not dismiss the terms. One document
        // of two is read by then, so neither button may work yet.
        Game.Press(Key.Escape);
        Assert.True(Game.Sees("読んだ文書 1 / 2"));
        Assert.False(Game.CanClick("동의하고 시작") || Game.CanClick("Start"));
        Game.Click("개인정보 처리방침");
        Game.Click("X");
        Game.Click("동의하고 시작");
        Game.TapToStart();
        Game.Click(Entrance.Profile);
        Game.Register("ほしぞら");
        Game.SkipTutorial();

        // The id is kept to prove that the return after the restart finds this same player and
        // does not make a new one.
        var id = Game.Player.backendPlayerId;
        Assert.Equal(["Archer", "Wrenick", "Skadi", "Hwarang"], Game.Player.rangerStat.Select(row => row.f_UniqueID));
        Assert.Equal(2000, Game.Player.gold);
        Assert.True(Game.Sees("ミボラへようこそ！"));

        Quit();
        Game.Game.Launch();
        Game.Step();
        Assert.Equal("ja", Game.App.Locale.Language);
        Game.Return();
        Assert.Equal((id, "ほしぞら", 4), (Game.Player.backendPlayerId, Game.Player.nickname, Game.Player.rangerStat.Count));
        Assert.NotEmpty(Game.Player.item);
        // Counting distinct ids keeps a profile that appears twice from making up the number.
        Assert.Equal(99, Game.Player.ai_Profiles.DistinctBy(profile => profile.id).Count());
        Assert.Equal(Game.Player.myData!.rank, Game.Player.userData.rank);
        Assert.Contains(await Server.Server.ReadEvents(id), entry => entry.Name == "LogIn");
    }

    [Fact]
    public void ANameMustFollowTheRuleAndBeFree()
    {
        new SignedInGame(Server, "Nightowl").Dispose();
        Game.FirstSignIn(Entrance.Guest);
        // The space breaks the rule for names, which turns the field red. Neither Escape may leave
        // the screen, and the colour is white again after 0.7 seconds.
        Game.Register("a b");
        Assert.Equal(new Color(1, 0, 0), Game.Find<Registration>().image.Color);
        Game.Press(Key.Escape);
        Game.Press(Key.Escape);
        Game.Wait(0.7f);
        Assert.Equal((Color.White, SceneNames.Registration), (Game.Find<Registration>().image.Color, Game.SceneName));

        Game.Do(Game.Find<Registration>().InitName);
        Game.Register("Nightowl");
        Game.Click("확인");

        // The whole block from À to ÿ is allowed, × among its letters included.
        Game.Type("Day×owl");
        Game.Press(Key.Enter);
        Game.WaitForScene(SceneNames.Tutorial);
        // A guest's sign-in is remembered as 0, the same value that signing out leaves behind.
        Assert.Equal(("Day×owl", Game.Backend.PlayerId, 0), (Game.Player.nickname, Game.Player.backendPlayerId, Game.Player.login));
        Assert.Equal((1, 0), (Game.Stored<CharData>().pirel_Lv, Game.Stored<CharData>().skadi_Lv));
    }

    [Fact]
    public void APlayerWhoQuitsHalfWayGoesOnFromThere()
    {
        Game.FirstSignIn();
        Game.WaitForScene(SceneNames.Registration);
        // The very next call reaches the server but its answer is lost. The name is then taken by
        // this player while the game believes the registration failed.
        Game.Cable.CutAfter(0, afterItArrives: true);
        Game.Register(Nickname);
        Game.WaitUntil(() => !WaitingLayer.IsUp);
        Game.Cable.Restore();
        // The same name is sent again and must be accepted, as its owner is the one asking.
        Game.Click("모험 시작");
        Game.WaitForScene(SceneNames.Tutorial);

        Quit();
        Game.OpenTitle();
        Game.TapToStart();
        // No sign-in method is clicked and no name typed after the restart: the tap leads straight
        // to the unfinished tutorial.
        Game.WaitForScene(SceneNames.Tutorial);
        Assert.Equal(Nickname, Game.Player.nickname);
    }

    [Fact]
    public void SigningInRegistersForPushMessages()
    {
        // The language is fixed because the toast is compared with its Korean text at the end.
        Game.App.Preferences.Set(LocaleSelecter.LocaleKey, LocaleSelecter.Korean);
        Game.FirstSignIn();

        // The poll is the one request that game time does not wait for.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // This wait runs by the real clock for up to a minute, and the game does not advance
            // by itself meanwhile, so each round steps it once.
            Game.Step();
            return Game.Read(() => PushListener.Current.lastMsg).EndsWith("BODY: Push notifications registered successfully\n");
        }, TimeSpan.FromMinutes(1)));
        Assert.EndsWith("알림이 켜졌습니다.", Game.Read(() => Toast.Showing));
    }
}
