/*
 * Tests the season pass by setting passWin, opening its screen and clicking cells, then comparing
 * labels, stored balances and hero data. Open does the first two steps and returns the screen's
 * PassManager, and Claim waits for the payment to finish after the click. Time and language are
 * set before Open where a test depends on them.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>The season pass, through its screen and against the real server.</summary>
public sealed class PassTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each tier takes 10 points: 149 fills 14 badges and 9/10 of the fifteenth bar. At 10 the bar
    /// starts again at 0 for tier 2, but past the end the count is held at 150 and the bar stays
    /// full.
    /// </summary>
    [Theory]
    [InlineData(0, "0 / 10", "1", 0f, 0)]
    [InlineData(10, "10 / 20", "2", 0f, 1)]
    [InlineData(149, "149 / 150", "15", 0.9f, 14)]
    [InlineData(163, "150 / 150", "15", 1f, 15)]
    public void TheBarsAndBadgesFollowThePoints(int points, string count, string tier, float share, int badges)
    {
        var pass = Open(points);

        Assert.Equal((count, tier, badges), (pass.passCnt.Text, pass.passNum.Text, pass.nums.Count(badge => badge.Active)));
        Assert.Equal(share, pass.smallslider.Value, 0.001f);
    }

    [Fact]
    public void TheDaysLeftAreCountedToTheSeasonsEnd()
    {
        // 31 minus 17 gives 14, and the late hour must not lower it.
        game.Server.Now = new DateTimeOffset(2030, 12, 17, 23, 0, 0, TimeSpan.Zero);
        game.Await(() => TimeManager.sharedInstance.GetTime());
        game.Speak(TextTable.English);

        Assert.Equal("14 days", Open(0).date.Text);
    }

    [Fact]
    public void AReachedRewardIsPaidOnceAndALockedOneOnlyTellsWhatItTakes()
    {
        var gold = game.StoredBalance(CurrencyCodes.Gold);
        // 10 points are enough for Pass_0 (500 gold) and Pass_1 (8 hero pieces), while Pass_2
        // takes 20.
        Open(points: 10);

        Claim("Pass_0");
        Claim("Pass_1");
        game.Click("Pass_2");

        Assert.True(game.Sees(string.Format(game.App.Locale.Translate("{0}점 필요"), 20)));
        Assert.True(game.Sees($" {gold + 500}"));
        Assert.Equal(gold + 500, game.StoredBalance(CurrencyCodes.Gold));
        Assert.Equal((8, 0), (game.StoredPieces(Roster.Hero), game.StoredPieces(Roster.Archer)));
        Assert.Equal([true, true, false], game.Stored<UserData>().pass[..3]);
        // Enters the screen again, so the claimed cell is judged from a new visit and not from the
        // state the click left behind.
        game.Visit("패스");
        Assert.False(game.CanClick("Pass_0"));
    }

    /// <summary>
    /// A hero at level 0 is not owned and joins at level 1 without pieces. One already at level 3
    /// stays there and brings 20 pieces.
    /// </summary>
    [Theory]
    [InlineData("Skadi", "Pass_4", 0, 1, 0)]
    [InlineData("Hwarang", "Pass_11", 0, 1, 0)]
    [InlineData("Skadi", "Pass_4", 3, 3, 20)]
    public void AHeroJoinsOrIfOwnedComesAsPieces(string id, string cell, int levelBefore, int level, int pieces)
    {
        var hero = Roster.ByTableId(id)!;
        // Level returns a reference, so the assignment writes into the arranged CharData.
        game.Arrange(db => hero.Level(db.charData) = levelBefore);
        Open(points: 80);

        Claim(cell);

        Assert.Equal((level, pieces), (hero.Level(game.Stored<CharData>()), game.StoredPieces(hero)));
        // The hero's entry in the team data in memory must agree with the stored level, also right
        // after joining.
        Assert.Equal((id, level), (game.Player.rangerStat[hero.Position].f_UniqueID, game.Player.rangerStat[hero.Position].f_level));
    }

    private PassManager Open(int points)
    {
        game.Arrange(db => db.userData.passWin = points);
        game.Visit("패스");
        return game.Find<PassManager>();
    }

    private void Claim(string cell)
    {
        game.Click(cell);
        game.Settle();
    }
}
