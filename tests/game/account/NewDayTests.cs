/*
 * Checks that a calendar day is counted once in a player's stored record, whether it begins in an
 * open game, during a lost connection or on devices in different time zones. Each test readies a
 * stored record, moves the server's clock, loads the lobby or signs in, and then compares what the
 * server holds with the values from before. The count of sign-ins, the day's gift flag and the
 * date in the read-only data have to change together. Settling before each read matters, because
 * the lobby does its counting after the scene has loaded.
 */
using System.Globalization;
using Mivora.Account;
using Mivora.Data;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;
using Mivora.Tests.Economy;

namespace Mivora.Tests.Account;

public sealed class NewDayTests
{
    [Fact]
    public void AGameLeftOpenPastMidnightCountsTheNewDayWhenThePlayerReachesTheLobby()
    {
        using var game = new SignedInGame();
        game.LoadAsAtSignIn();
        game.Arrange(db => db.userData.todayreward = true);
        // Both values are read before the clock moves. Read later, they might already include the
        // new day, and the comparisons below would prove nothing.
        var (logins, offers) = (game.Stored<UserData>().totalLogin, game.Await(() => game.Backend.ReadReadOnlyData()));

        // The game stays open and does not sign in again, so the lobby has to notice the new day
        // by itself.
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
        // The two cases differ in whether the server has carried out the batch when the connection
        // breaks. In one the day may already be stored without the game knowing; in the other
        // nothing was stored.
        game.Cable.CutAt("/api/Batch", reachesTheServer);
        game.Load(SceneNames.Lobby);
        game.Settle();
        // Without this check the test would also pass if the lobby had sent no batch at all.
        Assert.True(game.Cable.IsCut);

        game.Cable.Restore();
        game.LoadAsAtSignIn();
        var (stored, today) = (game.Stored<UserData>(), game.Await(() => game.Backend.ReadReadOnlyData())[DataKeys.Date]);
        // One more sign-in is right in both cases: a batch that arrived must not be added to, and
        // one that was lost must be made up for.
        Assert.Equal((false, logins + 1, TimeManager.sharedInstance._currentDate), (stored.todayreward, stored.totalLogin, today));
        Assert.False(game.Player.userData.todayreward);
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
            // The count is compared with a plain 1, so a day counted both before and after the cut
            // would show as 2. The three adverts arranged above must be back at 0.
            Assert.Equal((false, 0, 1), (stored.todayreward, stored.adCnt, stored.totalLogin));
            Assert.Equal(
                game.Server.Now.ToString(TimeFormats.Date, CultureInfo.InvariantCulture),
                game.Await(() => game.Backend.ReadReadOnlyData())[DataKeys.Date]);
        });

    [Fact]
    public void TwoDevicesInTwoZonesCountEachDayOnceAndTheDayNeverGoesBack()
    {
        using var server = new TestServer(rivals: false);
        // Zones are hours from UTC. At 13:30 UTC on the 14th, 11 gives 00:30 on the 15th and -1
        // gives 12:30 on the 14th.
        var (east, west) = (11, -1);

        // 00:30 of the 15th in the east is 12:30 of the 14th in the west.
        server.Now = new DateTimeOffset(2030, 5, 14, 13, 30, 0, TimeSpan.Zero);
        Assert.Equal((1, 1, true, "05-15-2030", 2), PlayOn(east, presses: 1));
        Assert.Equal((1, 1, true, "05-15-2030", 2), PlayOn(west, presses: 2));
        Assert.Equal((1, 1, true, "05-15-2030", 2), PlayOn(east, presses: 2));

        // Three visits of five minutes have brought the clock to 13:45. A day later the west
        // reaches the 15th, which is already counted, so its visit changes nothing; the east
        // reaches the 16th and counts.
        server.Now += TimeSpan.FromDays(1);
        Assert.Equal((1, 1, true, "05-15-2030", 2), PlayOn(west, presses: 2));
        // A day's gift is a piece of each of its two offers, and the calendar's second day pays four.
        Assert.Equal((2, 2, true, "05-16-2030", 2 + 2 + 4), PlayOn(east, presses: 2));
        Assert.Equal((2, 2, true, "05-16-2030", 8), PlayOn(west, presses: 3));

        // Signs in a few minutes later on a device in that zone, and presses that day of the calendar when it can be pressed.
        (int Logins, int Claimed, bool ClaimedToday, string Date, int Pieces) PlayOn(int zone, int presses)
        {
            // Six visits add half an hour in all, too little to carry either zone over midnight.
            // The day changes by the jump between the visits alone.
            server.Now += TimeSpan.FromMinutes(5);
            using var game = new SignedInGame(server, "Traveller");
            game.MoveToZone(zone);
            game.LoadAsAtSignIn();
            game.Visit("출석");
            // A day that cannot be pressed is passed over instead of failing the test. The
            // unchanged claims and pieces then show that a second device gains nothing.
            if (game.CanClick($"Day_{presses}")) game.Click($"Day_{presses}");
            game.Settle();

            var stored = game.Stored<UserData>();
            var date = game.Await(() => game.Backend.ReadReadOnlyData())[DataKeys.Date];
            return (stored.totalLogin, stored.loginCnt, stored.todayreward, date, game.StoredPieceTotal());
        }
    }
}
