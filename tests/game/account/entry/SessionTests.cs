using Mivora.Account;
using Mivora.Engine;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class SessionTests : EntryTest
{
    [Fact]
    public void ASecondDeviceTakesTheAccountOver()
    {
        LogInSocially(Game);
        Game.Register(Nickname);
        Game.SkipTutorial();
        var holder = Game.Player;

        using var second = new ConnectedGame(Server);
        LogInSocially(second);
        second.WaitForScene(SceneNames.Lobby);

        Game.WaitUntil(() => Game.Logged.Contains("Another device logged in, logging out in 4 seconds"), 15.5f);
        Game.Wait(3.5f);
        Assert.Equal(SceneNames.Lobby, Game.SceneName);
        Game.WaitForScene(TitleScene.Name, 1);
        Assert.True(holder.IsDestroyed && !Game.Backend.IsSignedIn);

        second.Step(160, 0.25f);
        Assert.Equal((SceneNames.Lobby, Nickname), (second.SceneName, second.Player.nickname));

        Game.TapToStart();
        Game.WaitForScene(SceneNames.Lobby);
        second.WaitForScene(TitleScene.Name, 20);
        Assert.DoesNotContain(Game.Logged,
            line => line.Contains(Game.Read(() => Singleton.S.DeviceId)) || line.Contains(Game.Backend.Token!));
    }

    [Fact]
    public void AFailedWriteOfTheIdentifierIsNoOtherDevice()
    {
        BecomeAPlayer();
        Game.Cable.IsCut = true;
        Game.Do(() =>
        {
            Singleton.S.RenewDeviceId();
            Singleton.S.PreventDuplog();
        });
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
        Assert.Empty(Game.Cable.Calls);
        Game.Click(Entrance.Guest);
        Game.WaitForScene(RegistrationScene.Name);
    }

    [Fact]
    public void TheSceneGuardKeepsSignInRoomAndBannerWhereTheyBelong()
    {
        BecomeAPlayer();
        Game.Do(() => RoomClient.Current.Connect());
        Game.Wait(1);
        Assert.Equal((true, true), State());

        Game.Load("Option");
        Assert.Equal((false, false), State());

        Game.Do(() => Time.Scale = 0);
        Game.Backend.SignOut();
        Game.Step(2);
        Assert.Equal((TitleScene.Name, 1), (Game.SceneName, Game.Read(() => Time.Scale)));

        (bool InRoom, bool Banner) State() => Game.Read(() => (RoomClient.Current.IsConnected, Singleton.S.banner!.IsLive));
    }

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
