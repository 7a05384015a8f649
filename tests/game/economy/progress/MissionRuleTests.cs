/*
 * Checks how a mission decides whether it is listed, what progress it shows and how its claim is
 * worded, without pressing anything on a screen. The tests write straight to the player data in
 * memory and evaluate missions through game.Read, so nothing here depends on a save. Standing
 * gathers the three progress values that the threshold tests compare.
 */
using Mivora.Data;
using Mivora.Economy;
using Mivora.Testing;
using static Mivora.Tests.Economy.ProgressSteps;

namespace Mivora.Tests.Economy;

/// <summary>Which missions are listed, how far they are, and what their claim says.</summary>
public sealed class MissionRuleTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AChainListsItsFirstUnclaimedMissionAndAtLastItsLast()
    {
        var chain = game.Read(() => Mission.All.Where(mission => mission.Row.f_Variable1 == nameof(UserData.winCnt)).ToList());

        // The loop runs one step past the chain on purpose. With 3 missions, claimed = 3 finds all
        // of them marked, and Min(3, 2) expects the last one to stay listed.
        for (var claimed = 0; claimed <= chain.Count; claimed++)
        {
            // Single throws when two missions of the chain are listed at once, or none.
            Assert.Equal(chain[Math.Min(claimed, chain.Count - 1)], game.Read(() => chain.Single(mission => mission.IsListed)));
            if (claimed < chain.Count) game.Player.userData.mission[chain[claimed].Number] = true;
        }
    }

    /// <summary>
    /// The gate of winRate 45 is the number of matches, and 100 itself already opens it.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void AGateOpensAtItsThreshold(int matches, bool listed)
    {
        game.Player.userData.matchCnt = matches;

        Assert.Equal(listed, game.Read(() => MissionNamed("winRate 45").IsListed));
    }

    /// <summary>
    /// A smaller rank is better, so the share is 400 / rank: 800 gives 0.5, and 401 stays just
    /// below 1 and cannot be claimed. Better ranks are held at the target, so 3 is shown as 400.
    /// Rank 0 means unranked and must not pass for the best one.
    /// </summary>
    [Theory]
    [InlineData(0, "-", 0f, false)]
    [InlineData(800, "800", 0.5f, false)]
    [InlineData(401, "401", 400f / 401, false)]
    [InlineData(400, "400", 1f, true)]
    [InlineData(3, "400", 1f, true)]
    public void ARankCountsDownwardsAndNoRankIsNoProgress(int rank, string shown, float share, bool claimable)
    {
        game.Player.userData.rank = rank;

        Assert.Equal(($"{shown}<#b3bedb>/400", share, claimable), Standing("rank 400"));
    }

    /// <summary>
    /// Only the text is cut: 44.9 reads as 44, while the bar still gets 44.9 / 45. A rate of 70 is
    /// shown as 45 with a full bar.
    /// </summary>
    [Theory]
    [InlineData(44.9f, "44", false)]
    [InlineData(70f, "45", true)]
    public void ProgressIsCutToAWholeNumberAndToTheTarget(float rate, string shown, bool claimable)
    {
        game.Player.userData.winRate = rate;

        Assert.Equal(($"{shown}<#b3bedb>/45", MathF.Min(1, rate / 45), claimable), Standing("winRate 45"));
    }

    [Theory]
    [InlineData(TextTable.Korean, "스카디 조각 2 개를 획득하였습니다.", "스카디 조각 2 개\n 골드 150 개를 획득하였습니다.")]
    [InlineData(TextTable.English, "Received 2 Skadi Pieces", "Received 2 Skadi Pieces\nand 150 Gold")]
    [InlineData(TextTable.Japanese, "スカディのかけら×2を獲得しました。", "スカディのかけら×2と\nゴールド×150を獲得しました。")]
    public void TheClaimTextFollowsTheWordOrderOfItsLanguage(int language, string one, string two)
    {
        var (pieces, gold) = (new Prize(Roster.Skadi.PieceItemId, 2, 0), new Prize("GD", 150, 0));
        game.Speak(language);

        // A null second prize gives the sentence for one reward. With two, Korean and Japanese put
        // the verb after both, so the texts cannot be built by appending to the first.
        Assert.Equal((one, two), game.Read(() => (ClaimText.Of(pieces, null), ClaimText.Of(pieces, gold))));
    }

    /// <summary>
    /// Boxes, pieces and diamonds take a plural from 2 on, but Gold keeps its form at 150.
    /// </summary>
    [Theory]
    [InlineData("1100001", 1, "Received 1 Rare Box")]
    [InlineData("1100001", 2, "Received 2 Rare Boxes")]
    [InlineData("101901", 1, "Received 1 Skadi Piece")]
    [InlineData("DM", 1, "Received 1 Diamond")]
    [InlineData("DM", 30, "Received 30 Diamonds")]
    [InlineData("GD", 150, "Received 150 Gold")]
    public void AnEnglishNameTakesTheFormOfItsCount(string id, int quantity, string claim)
    {
        game.Speak(TextTable.English);

        Assert.Equal(claim, game.Read(() => ClaimText.Of(new Prize(id, quantity, 0), null)));
    }

    /// <summary>
    /// Takes all three values from one mission within one Read, so they describe the same state.
    /// </summary>
    private (string, float, bool) Standing(string name) => game.Read(() =>
    {
        var mission = MissionNamed(name);
        return (mission.ProgressText, mission.Share, mission.CanBeClaimed);
    });
}
