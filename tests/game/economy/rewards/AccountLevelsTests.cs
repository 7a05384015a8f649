/*
 * Checks how many account levels a given amount of experience and gold buys at once, with costs
 * summed from the level table itself so that the tests follow its numbers.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;

namespace Mivora.Tests.Economy;

public sealed class AccountLevelsTests
{
    /// <summary>
    /// In the last row 1000 spare experience cannot make up for one missing gold, so only two of
    /// the three levels are bought.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(1, -1, 0, 0)]
    [InlineData(1, 0, -1, 0)]
    [InlineData(3, 0, 0, 3)]
    [InlineData(3, 1000, -1, 2)]
    public void ALevelNeedsBothOfItsCosts(int levelsSavedFor, int spareExp, int spareGold, int levelsGained)
    {
        var saved = CostOfFirst(levelsSavedFor);
        var bought = AccountLevels.Affordable(level: 1, saved.EXP + spareExp, saved.GOLD + spareGold);
        // Affordable returns null, not a cost of zero, when not even one level can be paid.
        Assert.Equal(levelsGained == 0 ? null : CostOfFirst(levelsGained), bought);
    }

    [Fact]
    public void NoFortuneLeadsPastTheLastLevel()
    {
        var last = D_Sheet3.All.Max(row => row.f_lv);
        // One level below the end, unlimited means still buy exactly one level. At the last level
        // and beyond it the answer is null.
        Assert.Equal(1, AccountLevels.Affordable(last - 1, int.MaxValue, int.MaxValue)?.LVRP);
        Assert.Null(AccountLevels.Affordable(last, int.MaxValue, int.MaxValue));
        Assert.Null(AccountLevels.Affordable(last + 1, int.MaxValue, int.MaxValue));
    }

    /// <summary>
    /// Take starts at the top of the table, so the sum is right only for a purchase that begins at
    /// level 1.
    /// </summary>
    private static LevelUp CostOfFirst(int levels) =>
        new(D_Sheet3.All.Take(levels).Sum(row => row.f_n_e), D_Sheet3.All.Take(levels).Sum(row => row.f_n_g), levels);
}
