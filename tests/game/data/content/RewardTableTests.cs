/*
 * Checks the hand-kept tables against BoxKind, Roster, RewardPictures and UserData, because rows
 * refer to each other by id, position and picture number and nothing else ties them together here.
 * Most tests compare a table's keys with the expected sequence first, then walk the rows for
 * ranges and references. AssertReward decides whether a reward can be granted and passes on to
 * AssertShows, which compares the picture's description with that of the item. No game is started;
 * only the mission test builds records, those of a new account.
 */
using Mivora.Account;
using Mivora.Data;

namespace Mivora.Tests.Data;

/// <summary>What the reward, mission, pass and calendar screens rely on in their tables.</summary>
public sealed class RewardTableTests
{
    /// <summary>
    /// The f_SubNo of the chain that counts UserData.rank, whose targets fall from step to step
    /// while those of other chains rise.
    /// </summary>
    const int RankChain = 14;

    [Fact]
    public void EveryBoxAndOutcomeHasOneMatchRewardAndOnlyAWinGivesTheBox()
    {
        // The order counts as well: each box in the order of BoxKind.All, its win row before its
        // loss row. A missing, extra or swapped row fails here.
        Assert.Equal(
            BoxKind.All.SelectMany(kind => new (string?, bool)[] { (kind.ItemId, true), (kind.ItemId, false) }),
            D_Sheet1.All.Select(row => (row.f_name, row.f_winFlag)));
        Assert.All(D_Sheet1.All, row =>
        {
            // The lower amount is the value under test, so one line proves both that it is at
            // least 1 and that it does not exceed the upper amount.
            Assert.InRange(row.f_min_g, 1, row.f_max_g);
            Assert.InRange(row.f_min_e, 1, row.f_max_e);
            // The cards find their descriptions by outcome, so a win always shows a box card and a loss never does.
            Assert.InRange(row.f_min_b, row.f_winFlag ? 1 : 0, row.f_max_b);
            // With the range above, an upper amount of 0 also forces the lower one to 0 on a loss.
            Assert.True(row.f_winFlag || row.f_max_b == 0);
            AssertShows(row.f_b_image, row.f_name);
            AssertShows(row.f_g_image, "GD");
            AssertShows(row.f_e_image, "EP");
        });
    }

    [Fact]
    public void EveryBoxHoldsPiecesAndLessDiaThanItCostsToOpen()
    {
        Assert.Equal(BoxKind.All.Select(kind => kind.Name), D_Sheet2.All.Select(row => row.f_BoxName));
        Assert.All(BoxKind.All, kind =>
        {
            var row = kind.Contents;
            Assert.InRange(row.f_HeroMin, 1, row.f_HeroMax);
            Assert.InRange(row.f_GoldMin, 0, row.f_GoldMax);
            // The largest dia amount must be at least the smallest and below the price: a box that
            // costs 9 may return 8 at most, so paying for boxes can never earn dia.
            Assert.InRange(row.f_DiaMax, row.f_DiaMin, kind.DiaPrice - 1);
            AssertShows(row.f_g_image, "GD");
            AssertShows(row.f_d_image, "DM");
        });
    }

    [Fact]
    public void TheCalendarHasFourWeeksOfRewards()
    {
        Assert.Equal(Enumerable.Range(1, 28), D_Sheet6.All.Select(row => row.f_Day));
        Assert.All(D_Sheet6.All, row =>
        {
            // The calendar only flags currency, so the kind is derived: an id that BoxKind knows
            // is a box, and anything else must pass as a hero's pieces.
            var kind = row.f_isVC ? "VC" : BoxKind.ByItemId(row.f_ItemID) is null ? "Item" : "Box";
            AssertReward(kind, row.f_isVC ? row.f_VCName : row.f_ItemID, row.f_Quantity, row.f_ImageNo);
        });
    }

    [Fact]
    public void TheSeasonPassLinesUpBothTracksOverFifteenTiers()
    {
        var tiers = Enumerable.Range(1, 15).Select(tier => tier * 10).ToList();
        // A row without a name carries no reward, but it still holds its tier, 10 to 150 in steps
        // of 10, when the free track is counted below.
        var rewards = D_Sheet9.FindEntities(row => row.f_name is not null);
        var heroes = rewards.Where(row => row.f_rewardType is not ("VC" or "item")).ToList();

        Assert.Equal(tiers, D_Sheet9.All.Where(row => row.f_name is null || row.f_isFree).Select(row => row.f_point));
        Assert.Equal(tiers, rewards.Where(row => !row.f_isFree).Select(row => row.f_point));
        // Sorted, the ids must run from 0 to PassFlags - 1 without gap or repeat, so each reward
        // has a number of its own within the flags.
        Assert.Equal(Enumerable.Range(0, UserData.PassFlags), rewards.Select(row => row.f_id).Order());
        Assert.Equal([Roster.Skadi.PieceItemId, Roster.Hwarang.PieceItemId], heroes.Select(row => row.f_itemId));
        Assert.All(heroes, row => Assert.StartsWith(Roster.ByPieceItemId(row.f_itemId)!.PictureFolder, RewardPictures.Names[row.f_imgNo]));
        // This table writes "item" in lower case, while AssertReward tells "Item" by exact case,
        // hence the translation.
        Assert.All(rewards.Except(heroes), row =>
            AssertReward(row.f_rewardType == "VC" ? "VC" : "Item", row.f_itemId, row.f_quantity, row.f_imgNo));
    }

    [Fact]
    public void MissionsAreNumberedByPositionAndFillTheFourTabs()
    {
        Assert.Equal(Enumerable.Range(0, D_Sheet7.CountEntities), D_Sheet7.All.Select(row => row.f_MissionNumber));
        Assert.InRange(D_Sheet7.CountEntities, 1, UserData.MissionFlags);
        Assert.Equal(["Battle", "Etc", "Gold", "Level"], D_Sheet7.All.Select(row => row.f_category).Distinct().Order());
        Assert.All(D_Sheet7.All, row => Assert.InRange(row.f_IconNo, 0, RewardPictures.Names.Count - 1));
    }

    [Fact]
    public void EveryChainIsConsecutiveAndGetsHarder()
    {
        foreach (var chain in D_Sheet7.All.GroupBy(row => row.f_SubNo))
        {
            // Holds in both directions: the rank chain counts rank, and no other chain does. The
            // first row may speak for its chain because the steps below prove that the variable
            // stays the same.
            Assert.Equal(chain.Key == RankChain, chain.First().f_Variable1 == nameof(UserData.rank));
            Assert.True(chain.Key != RankChain || chain.First().f_Class1 is null, "the rank chain is only recognised without a gate");
            // Zip with Skip(1) pairs each row with its successor; a chain of one row has no pairs
            // and passes.
            Assert.All(chain.Zip(chain.Skip(1)), step =>
            {
                var (before, row) = step;
                // Rows of a chain must also be neighbours in the table, since Index has to grow by
                // exactly one.
                Assert.Equal((before.Index + 1, before.f_category, before.f_Variable1), (row.Index, row.f_category, row.f_Variable1));
                Assert.True(chain.Key == RankChain ? row.f_Count1 < before.f_Count1 : row.f_Count1 > before.f_Count1, row.f_name);
            });
        }
    }

    [Fact]
    public void EveryMissionCountsAFieldThatExistsAndIsNotMetFromTheStart()
    {
        var (user, chars, holder) = (new UserData(), CharData.ForNewAccount(), new DBmanager { level = 1 });
        float Read(string? record, string? type, string name) =>
            RecordFields.Number(RecordFields.Select(record, user, chars, holder), type, name);

        Assert.All(D_Sheet7.All, row =>
        {
            // The comparison is strict, so a target equal to a new account's value fails: a count
            // that starts at 1 needs a target above 1.
            Assert.True(Read(row.f_Class, row.f_Type, row.f_Variable1) < row.f_Count1, row.f_name);
            Assert.True(row.f_Class1 is null || Read(row.f_Class1, row.f_Type1, row.f_Variable2 ?? "") < row.f_Count2, row.f_name);
        });
    }

    [Fact]
    public void EveryMissionRewardCanBeGrantedAndNamed()
    {
        Assert.All(D_Sheet7.All, row =>
        {
            AssertReward(row.f_RewardType1, row.f_compensation1, row.f_Quantity1, row.f_RewardNo);
            // A box that is still owed is known by its missing score.
            Assert.True(row.f_missionscore > 0, row.f_name);
            if (row.f_compensation2 is not null)
            {
                // Only a first reward is taken to the box screen.
                Assert.NotEqual("Box", row.f_RewardType2);
                // The second amount is stored as text, so a missing or non-numeric one throws and
                // fails the test.
                AssertReward(row.f_RewardType2, row.f_compensation2, int.Parse(row.f_Quantity2!), row.f_RewardNo1);
            }
        });
    }

    [Fact]
    public void EverythingThatACardCanShowHasOneDescription()
    {
        string[] ids = ["GD", "DM", "EP", .. BoxKind.All.Select(kind => kind.ItemId), .. Roster.All.Select(hero => hero.PieceItemId)];

        // Single fails on a missing id as well as on a repeated one, so AssertShows has one
        // description to compare with.
        Assert.All(ids, id => Assert.Single(D_Sheet10.All, row => row.f_ItemId == id));
        Assert.All(Roster.All, hero => Assert.Equal(hero.PiecePicture, RewardPictures.Names[hero.ImageNo]));
    }

    static void AssertReward(string? kind, string? id, int quantity, int pictureNo)
    {
        // The pattern binds before the "and", so the amount must be positive for GD and DM alike.
        var grantable = kind switch
        {
            "VC" => id is "GD" or "DM" && quantity > 0,
            "Item" => Roster.ByPieceItemId(id) is not null && quantity > 0,
            // The box screen opens one box, whatever the amount says.
            "Box" => BoxKind.ByItemId(id) is not null && quantity == 1,
            _ => false,
        };
        Assert.True(grantable, $"{quantity} of {kind} \"{id}\" cannot be granted");
        AssertShows(pictureNo, id);
    }

    /// <summary>
    /// Compares description texts, not picture names. A number outside the list throws instead of
    /// giving the message.
    /// </summary>
    static void AssertShows(int pictureNo, string? id) =>
        Assert.True(
            D_Sheet10.FindEntity(row => row.f_ItemId == id)?.f_Info == RewardPictures.Descriptions[pictureNo],
            $"picture {pictureNo}, {RewardPictures.Names[pictureNo]}, does not show \"{id}\"");
}
