using Mivora.Account;
using Mivora.Data;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class NewDayTests
{
    [Fact]
    public void AGameLeftOpenPastMidnightCountsTheNewDayWhenThePlayerReachesTheLobby()
    {
        using var game = new SignedInGame();
        game.LoadAsAtSignIn();
        game.Arrange(db => db.userData.todayreward = true);
        var (logins, offers) = (game.Stored<UserData>().totalLogin, game.Await(() => game.Backend.ReadReadOnlyData()));

        game.Server.Now += TimeSpan.FromDays(1);
        game.Load(SceneNames.Lobby);
        game.Settle();
        game.WaitUntil(() => game.SceneName == SceneNames.Lobby);
        game.Settle();

        var (stored, readOnly) = (game.Stored<UserData>(), game.Await(() => game.Backend.ReadReadOnlyData()));
        Assert.Equal((false, logins + 1, 0), (stored.todayreward, stored.totalLogin, stored.adCnt));
        Assert.NotEqual(offers[DataKeys.Date], readOnly[DataKeys.Date]);
        Assert.False(game.Player.userData.todayreward);

        // The same day again counts nothing more.
        game.Load(SceneNames.Lobby);
        game.Settle();
        Assert.Equal(logins + 1, game.Stored<UserData>().totalLogin);
    }

    // A failed batch ends the lobby's count; whether the lobby tries it again or the next sign-in counts the day, it counts once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewDayWhoseBatchFailsInTheLobbyIsCountedOnceAllTheSame(bool reachesTheServer)
    {
        using var game = new SignedInGame();
        game.LoadAsAtSignIn();
        game.Arrange(db => db.userData.todayreward = true);
        var logins = game.Stored<UserData>().totalLogin;

        game.Server.Now += TimeSpan.FromDays(1);
        game.Cable.CutAt("/api/Batch", reachesTheServer);
        game.Load(SceneNames.Lobby);
        game.Settle();
        Assert.True(game.Cable.IsCut);

        game.Cable.Restore();
        game.LoadAsAtSignIn();
        var (stored, today) = (game.Stored<UserData>(), game.Await(() => game.Backend.ReadReadOnlyData())[DataKeys.Date]);
        Assert.Equal((false, logins + 1, TimeManager.sharedInstance._currentDate), (stored.todayreward, stored.totalLogin, today));
        Assert.False(game.Player.userData.todayreward);
    }
}
