/*
 * Repeats a claim with the connection cut at each step and checks that mark and reward reach the
 * server together. ClaimAtEachCut serves rewards that are paid on the press: it compares the
 * server with the state before, and presses again if the claim did not go through. OpenAtEachCut
 * serves boxes, where the claim may be stored only once the box is tapped. Gain holds what the
 * server has gained, so one comparison covers gold, pieces, hero level and mission score.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;
using static Mivora.Tests.Economy.ProgressSteps;

namespace Mivora.Tests.Economy;

/// <summary>Wherever the connection breaks, a claim is stored with its reward or not at all, and trying again pays exactly once.</summary>
public sealed class ClaimCutTests
{
    /// <summary>
    /// The mission matchCnt 10 also brings a box, which stays unopened here, so only its 300 gold
    /// and its score of 50 count.
    /// </summary>
    [Theory]
    [InlineData("winCnt 3", 300, 0, 20)]
    [InlineData("matchCnt 1", 150, 2, 10)]
    [InlineData("matchCnt 10", 300, 0, 50)]
    public void AMission(string name, int gold, int pieces, int score) => ClaimAtEachCut("미션",
        arrange: user =>
        {
            (user.winCnt, user.matchCnt) = (3, 10);
            // Only the first unclaimed mission of a chain is listed, so the earlier ones must be
            // marked before this one can be pressed.
            user.Reach(name);
        },
        press: game => game.PressClaim(name),
        isClaimed: user => user.mission[MissionNamed(name).Number],
        new Gain(gold, pieces, Score: score));

    [Theory]
    [InlineData(0, 500, 0, 0)]
    [InlineData(1, 0, 8, 0)]
    [InlineData(4, 0, 0, 1)]
    public void APassReward(int id, int gold, int pieces, int skadiLevel) => ClaimAtEachCut("패스",
        user => user.passWin = 30, game => game.Click($"Pass_{id}"), user => user.pass[id], new Gain(gold, pieces, skadiLevel));

    /// <summary>
    /// Either sign counts as claimed. A half-made claim therefore skips the second press and fails
    /// on its missing reward instead of being repaired by the retry.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 0)]
    [InlineData(4, 0, 4)]
    public void ACalendarDay(int day, int gold, int pieces) => ClaimAtEachCut("출석",
        user => user.loginCnt = day - 1, game => game.Click($"Day_{day}"), user => user.todayreward || user.loginCnt >= day,
        new Gain(gold, pieces));

    [Fact]
    public void AMissionsBox() => OpenAtEachCut(
        reachTheBox: game =>
        {
            game.Arrange(db => db.userData.winCnt = 7);
            game.Arrange(db => db.userData.Reach("winCnt 7"));
            game.Visit("미션");
            game.PressClaim("winCnt 7");
            game.Click("상자 열기");
        },
        isClaimed: user => user.mission[MissionNamed("winCnt 7").Number] && user.missionScore == 30);

    [Fact]
    public void ACalendarBox() => OpenAtEachCut(
        reachTheBox: game =>
        {
            game.Arrange(db => db.userData.loginCnt = 6);
            game.Visit("출석");
            game.Click("Day_7");
        },
        isClaimed: user => user is { todayreward: true, loginCnt: 7 });

    private static void ClaimAtEachCut(
        string screen, Action<UserData> arrange, Action<SignedInGame> press, Func<UserData, bool> isClaimed, Gain gain)
    {
        // Both are shared by the lambdas below: goldBefore is set anew by each prepare, while
        // failures adds up over all the cuts.
        var (goldBefore, failures) = (0, 0);
        Cuts.AtEachStep(
            prepare: game =>
            {
                game.Arrange(db => arrange(db.userData));
                game.Visit(screen);
                goldBefore = game.Player.gold;
            },
            start: press,
            check: game =>
            {
                // Any later save would give away a mark that was left in memory.
                game.Arrange(_ => { });
                // If the game does not regard the reward as claimed, the server must hold no part
                // of it, and only then is the button pressed again.
                if (!game.Read(() => isClaimed(game.Player.userData)))
                {
                    failures++;
                    // The defaults make this a check of hero level and score too, not only of gold
                    // and pieces.
                    Assert.Equal(new Gain(0, 0), Gain.Of(game, goldBefore));
                    press(game);
                    game.Settle();
                }

                Assert.True(isClaimed(game.Stored<UserData>()));
                // Reached with and without the second press. A reward of 300 gold paid twice would
                // show here as 600.
                Assert.Equal(gain, Gain.Of(game, goldBefore));
                Assert.Equal(goldBefore + gain.Gold, game.Player.gold);
            });
        // If no cut had stopped a claim, the retry branch would never have run and the test would
        // prove nothing about trying again.
        Assert.NotEqual(0, failures);
    }

    private static void OpenAtEachCut(Action<SignedInGame> reachTheBox, Func<UserData, bool> isClaimed) => Cuts.AtEachStep(
        prepare: game =>
        {
            reachTheBox(game);
            game.WaitForScene(SceneNames.Box);
            // The claim must not be stored on arrival at the box screen, or a break here would
            // leave a claimed mission or day without its box.
            Assert.False(isClaimed(game.Stored<UserData>()));
        },
        start: game => game.TapTheBox(),
        check: game =>
        {
            // Nothing is tapped a second time, so the opening must complete after the cut by
            // itself. Card 0 holds the pieces, which equal the stored total because the account
            // had none.
            Assert.Equal(game.AwaitCards()[0].number, game.StoredPieceTotal());
            Assert.True(isClaimed(game.Stored<UserData>()));
        });

    /// <summary>What the server holds beyond a new account.</summary>
    private sealed record Gain(int Gold, int Pieces, int SkadiLevel = 0, int Score = 0)
    {
        /// <summary>
        /// Only gold is a difference. Pieces, level and score are read as they stand, which works
        /// while the account starts with zero of each.
        /// </summary>
        public static Gain Of(SignedInGame game, int goldBefore) => new(
            game.StoredBalance(CurrencyCodes.Gold) - goldBefore, game.StoredPieceTotal(),
            game.Stored<CharData>().skadi_Lv, game.Stored<UserData>().missionScore);
    }
}
