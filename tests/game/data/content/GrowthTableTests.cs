/*
 * Guards the balance tables that heroes, runes, grades and account levels are read from. Some
 * tests check shape, such as complete columns and unbroken runs of levels in the order expected;
 * others check that the numbers make sense in play, so that levels bring gains, steps have prices
 * and early matches pay enough. Rows come from the D_Sheet classes, LoadTest.ReadTable and
 * rune.Shipped, and are held against Roster, HeroClass and Grade. Editing a table is the usual way
 * to make one of these fail.
 */
using Mivora.Data;

namespace Mivora.Tests.Data;

/// <summary>What the screens and matches rely on in the tables of heroes, runes and levels.</summary>
public sealed class GrowthTableTests
{
    [Fact]
    public void EveryColumnOfEveryRowClassIsInTheFiles()
    {
        GameTables.LoadAll();
        var rowClasses = typeof(D_Sheet).Assembly.GetTypes().Where(type => type.IsSealed && type.IsAssignableTo(typeof(TableRow))).ToList();

        // The row classes are found by reflection, so the count keeps the loop from passing on a
        // list that has shrunk. A new sealed row class has to raise it.
        Assert.Equal(11, rowClasses.Count);
        foreach (var rowClass in rowClasses)
        {
            // The new instance serves only to reach its class's table. Reading the f_ properties
            // of the first row makes a column that is missing from the files throw.
            var firstRow = ((TableRow)Activator.CreateInstance(rowClass)!).Table.Rows[0];
            Assert.All(rowClass.GetProperties().Where(column => column.Name.StartsWith("f_")), column => column.GetValue(firstRow));
        }
        Assert.Equal(D_Sheet4.CountEntities, CharLevDB.Load().CharLev.Count);
        Assert.NotEmpty(GachaDB.Load().HG);
    }

    [Fact]
    public void EveryClassListsItsHeroesInOrderAtEveryLevel()
    {
        foreach (var heroClass in HeroClass.All)
        {
            // The sequences must match row for row: heroes in class order, and for each hero
            // levels 0 to MaxLevel without gaps, repeats or extra rows.
            Assert.Equal(
                heroClass.Heroes.SelectMany(hero =>
                    Enumerable.Range(0, Roster.MaxLevel + 1).Select(lv => (hero.TableId, hero.SelectId, lv))),
                D_Sheet.All.Where(row => row.f_UniqueIDIngame == heroClass.Tag)
                    .Select(row => (row.f_UniqueID, row.f_SelectID, row.f_level)));
        }
    }

    [Fact]
    public void EveryHeroCanFightAndGainsWithEveryLevel()
    {
        var rows = LoadTest.ReadTable();
        foreach (var row in rows)
        {
            var leads = row.f_UniqueIDIngame == HeroClass.Hero.Tag;
            // Heroes of the Hero class need health and speed, the others the stats of a shooter.
            // The first stat listed is also the one that must grow with each level, so the order
            // here matters.
            StatId[] needed = leads
                ? [StatId.pc_max_hp, StatId.pc_m_spd]
                : [StatId.pc_p_atk, StatId.pc_atk_spd, StatId.pc_atk_ran, StatId.pc_pjt_spd];
            var next = StatModel.NextLevel(row, rows);
            var where = $"{row.f_UniqueID} at level {row.f_level}";

            Assert.All(needed, stat => Assert.True(row.Stats[stat] > 0, $"{where} needs {stat}"));
            // The top row is its own next row, so it passes on equality.
            Assert.All(StatBlock.Ids, stat => Assert.True(next.Stats[stat] >= row.Stats[stat], $"{where} would lose {stat}"));
            // Level 0 and the top level are excused from the strict gain; the levels between must
            // raise the first needed stat.
            Assert.True(row.f_level is 0 or Roster.MaxLevel || next.Stats[needed[0]] > row.Stats[needed[0]], $"{where} would gain nothing");
        }
    }

    /// <summary>
    /// At every level each hero of a class leads each other one by a twentieth in something that a match reads, unless a skill of
    /// its own is its reason.
    /// </summary>
    [Fact]
    public void EveryHeroOfAClassIsWorthChoosingAtEveryLevel()
    {
        HeroEntry[] skilled = [Roster.Skadi, Roster.Hwarang];
        var rows = LoadTest.ReadTable();
        // The first figure is attack times attack speed, raised by the average critical bonus: 10
        // * 2 * (1 + 0.25 * 0.5) = 22.5. Figures are compared place by place, so a strength in one
        // cannot make up for another.
        static float[] Figures(LoadTest row) =>
        [
            row.f_pc_p_atk * row.f_pc_atk_spd * (1 + row.f_pc_p_atk_cri_r * row.f_pc_p_atk_cri_d_r),
            row.f_pc_atk_ran, row.f_pc_max_hp, row.f_pc_p_def, row.f_pc_m_spd,
        ];

        foreach (var heroClass in HeroClass.All)
        {
            foreach (var (hero, other) in heroClass.Heroes.SelectMany(hero => heroClass.Heroes.Select(other => (hero, other))))
            {
                // A skilled hero need not lead anyone, but the others of its class must still lead
                // it in something.
                if (hero == other || skilled.Contains(hero)) continue;
                for (var level = 1; level <= Roster.MaxLevel; level++)
                {
                    var (own, theirs) = (Figures(hero.RowAt(level, rows)!), Figures(other.RowAt(level, rows)!));
                    // One figure more than a twentieth ahead is enough: 106 against 100 counts,
                    // 104 does not.
                    Assert.True(own.Zip(theirs).Any(pair => pair.First > pair.Second * 1.05f), $"{hero} leads {other} in nothing at level {level}");
                }
            }
        }
    }

    [Fact]
    public void EveryHeroLevelAndGradeHasAPriceAndAGradeCanAlwaysFail()
    {
        // Prices belong to the level or grade being left, so the top one has no row: levels end at
        // MaxLevel - 1 and grades at Grade.Max - 1.
        Assert.Equal(Enumerable.Range(1, Roster.MaxLevel - 1), D_Sheet4.All.Select(row => row.f_lv));
        Assert.All(D_Sheet4.All, row => Assert.True(row.f_n_p > 0 && row.f_n_g >= 0));
        Assert.Equal(Enumerable.Range(0, Grade.Max), D_Sheet8.All.Select(row => row.f_grade));
        Assert.All(D_Sheet8.All, row =>
            Assert.True(row.f_n_p > 0 && row.f_rate > 0 && row.f_uprate >= 0 && row.f_rate + row.f_uprate < 100));
    }

    [Fact]
    public void AccountLevelsReachEveryRuneAndEndInOneThatCannotBeLeft()
    {
        Assert.Equal(Enumerable.Range(1, D_Sheet3.CountEntities), D_Sheet3.All.Select(row => row.f_lv));
        // Runes cost one point each and points come with levels gained, of which there is one
        // fewer than there are levels. Learning 32 runes therefore takes at least 33 levels.
        Assert.True(D_Sheet3.CountEntities > RuneData.Count);
        Assert.All(D_Sheet3.All, row => Assert.True(row.f_n_e > 0 && row.f_n_g >= 0));
        // The last level asks for so much experience that it serves as the end of the table.
        Assert.True(D_Sheet3.All.Last().f_n_e >= 999_999_999);
    }

    [Fact]
    public void EveryRuneServesSomeoneAndCostsOnePoint()
    {
        var runes = rune.Shipped.RuneDB;

        Assert.Equal(Enumerable.Range(1, RuneData.Count), runes.Select(row => row.no));
        Assert.All(runes, row =>
        {
            // The mission screen counts learned runes as levels gained less rune points left.
            Assert.Equal(1, row.n_rp);
            Assert.Contains(HeroClass.All, heroClass => row.Serves(heroClass.Tag));
            // A rune without a single positive stat would take a point and give nothing.
            Assert.Contains(StatBlock.Ids, stat => row[stat] > 0);
        });
    }

    [Fact]
    public void TheWorstThreeMatchesStillGainALevelAndRaiseAHero()
    {
        // The least experience and the least gold may come from different rows, so this is a floor
        // that three matches cannot fall below.
        var (experience, gold) = (3 * D_Sheet1.All.Min(row => row.f_min_e), 3 * D_Sheet1.All.Min(row => row.f_min_g));
        var (accountLevel, heroLevel) = (D_Sheet3.GetEntity(0), D_Sheet4.GetEntity(0));
        var earned = D_Sheet7.All.Where(row => row.f_Variable1 == nameof(UserData.matchCnt) && row.f_Count1 <= 3);

        // The gold has to pay for the account level and the hero level together, not for either
        // one alone.
        Assert.True(experience >= accountLevel.f_n_e && gold >= accountLevel.f_n_g + heroLevel.f_n_g);
        // The pieces come from a mission for at most three matches, and that one reward must cover
        // the first hero level by itself.
        Assert.Contains(earned, row => Roster.ByPieceItemId(row.f_compensation1) is not null && row.f_Quantity1 >= heroLevel.f_n_p);
    }
}
