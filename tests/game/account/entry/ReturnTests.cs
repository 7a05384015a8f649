/*
 * Checks what happens when a known player comes back: a new day is counted, an abandoned match is
 * paid for, and stored records replace those in memory. The constructor makes the player first, so
 * each test starts from a finished registration and tutorial. Tests then arrange stored records,
 * quit for some time or break the connection, sign in again and compare the game's values with the
 * server's.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class ReturnTests : EntryTest
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    public ReturnTests() => BecomeAPlayer();

    [Fact]
    public void ANewDayIsCountedOnce()
    {
        Game.Arrange(player => player.userData = new UserData
        {
            tuto = true,
            todayreward = true,
            adCnt = 20,
            totalLogin = 4,
            nowLinkLogin = 2,
            matchCnt = 100,
            winCnt = 55,
        });
        var pieces = StoredPieces();

        // The first absence brings a new day, the second stays within it. Both visits must give
        // the same numbers: 4 + 1 sign-ins, a streak of 2 + 1, and 55 wins in 100 matches.
        foreach (var absence in new[] { Day, TimeSpan.FromHours(1) })
        {
            Quit(absence);
            Game.Return();
            var stored = Game.Stored<UserData>();
            Assert.Equal((false, 0, 5, 3, 55),
                (stored.todayreward, stored.adCnt, stored.totalLogin, stored.linkLogin, (int)stored.winRate));
            // The stored pieces were counted before the first return, so the double must hold on
            // both visits; the second adds none.
            Assert.Equal(2 * pieces, Roster.All.Sum(hero => hero.Pieces(Game.Player.pieceData)));
        }
    }

    [Fact]
    public void ALeftMatchCostsPointsOnceHoweverTheServerFailsInBetween()
    {
        var (givenUp, waitedOut) = (0, 0);
        // Each round lets one more call through before the cut. In even rounds the last call
        // arrives and just its answer is lost; in odd ones it does not arrive.
        for (var calls = 0; calls < 14; calls++)
        {
            // Every round starts again from 100 points and an open match. One penalty leaves 70,
            // so a second one after a retry would show.
            Game.SetBalance(CurrencyCodes.MatchPoint, 100);
            Game.Arrange(player => player.userData = new UserData { tuto = true, isMatching = true, winstack = 3 });
            Quit(Day);
            Game.OpenTitle();
            Game.Cable.CutAfter(calls, afterItArrives: calls % 2 == 0);
            Game.TapToStart();
            Game.WaitUntil(() => Game.Cable.IsCut || Game.SceneName == SceneNames.Lobby);
            // 25 seconds without a connection give the sign-in time either to give up or to go on
            // waiting.
            if (Game.Cable.IsCut) Game.Step(100, 0.25f);
            Game.Cable.Restore();

            // A sign-in still waiting goes on by itself once the connection is back. One that gave
            // up has returned to the title and needs another tap.
            if (Game.Read(() => WaitingLayer.IsUp))
            {
                waitedOut++;
            }
            else if (Game.SceneName == SceneNames.Title)
            {
                givenUp++;
                Game.TapToStart();
            }

            Game.WaitForScene(SceneNames.Lobby);
            var stored = Game.Stored<UserData>();
            Assert.Equal((70, 70), (Game.Player.matchPoint, Game.StoredBalance(CurrencyCodes.MatchPoint)));
            Assert.Equal((false, 0, 1, 1), (stored.isMatching, stored.winstack, stored.losestack, stored.totalLogin));
            Assert.Equal(70, Game.Await(() => Game.Backend.ReadBoardAroundMe(Statistics.HighScore)).Single().Value);
        }

        // Makes sure the rounds met both outcomes; otherwise one kind of recovery could go
        // untested unnoticed.
        Assert.True(givenUp > 0 && waitedOut > 0);
    }

    [Fact]
    public void SigningInAgainOnASurvivingHolderTakesTheStoredRecords()
    {
        // The nine wins exist in memory and are not saved. The game is not quit, so the same
        // holder meets the next sign-in and must take the stored 0 instead.
        Game.Do(() => DBmanager.instance.userData.winCnt = 9);
        Game.Return();
        Game.Step(200, 0.25f);

        // Four box slots show that the second sign-in replaced the list and did not add to it.
        Assert.Equal((SceneNames.Lobby, 0, 4), (Game.SceneName, Game.Player.userData.winCnt, Game.Player.BoxSlot.Count));
    }

    [Fact]
    public void TheLobbyFetchesTheBotsRivalsIfTheSignInCouldNot()
    {
        using var neighbour = new SignedInGame(Server, "Neighbour");
        neighbour.Do(() => Singleton.S.SetMatchPoint());
        neighbour.Step();
        // Empties the list as if the sign-in had brought no rivals, so finding the neighbour
        // proves that the lobby fetched them.
        Game.Player.ai_Profiles.Clear();

        Game.Load(SceneNames.Lobby);

        Game.WaitUntil(() => Game.Player.ai_Profiles.Exists(profile => profile.nickname == "Neighbour"));
    }

    /// <summary>
    /// Adds up the uses of each piece item, as one inventory item can stand for many pieces.
    /// </summary>
    private int StoredPieces() => Game.StoredInventory().Items.Where(item => item.ItemClass == ItemClasses.Piece).Sum(item => item.Uses);
}
