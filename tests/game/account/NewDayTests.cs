using System.Globalization;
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

    [Fact]
    public void ALobbyDayCutInTheMiddleIsCountedOnceAtTheNextVisit() => Cuts.AtEachStep(
        game =>
        {
            game.LoadAsAtSignIn();
            game.Arrange(db => (db.userData.todayreward, db.userData.adCnt) = (true, 3));
            game.Server.Now += TimeSpan.FromDays(1);
        },
        game => game.Load(SceneNames.Lobby),
        game =>
        {
            game.Load(SceneNames.Lobby);
            game.Settle();
            game.WaitUntil(() => game.SceneName == SceneNames.Lobby);
            game.Settle();
            var stored = game.Stored<UserData>();
            Assert.Equal((false, 0, 1), (stored.todayreward, stored.adCnt, stored.totalLogin));
            Assert.Equal(
                game.Server.Now.ToString(TimeFormats.Date, CultureInfo.InvariantCulture),
                game.Await(() => game.Backend.ReadReadOnlyData())[DataKeys.Date]);
        });
}
