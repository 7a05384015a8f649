/*
 * Checks how heroes are tied to their stored fields, how a class finds its chosen hero, and how
 * levels, grades and runes turn into fighting values. The roster entries reach into CharData and
 * PieceData, HeroClass reads the chosen id from CharData, and StatModel combines a table row with
 * a grade and the learned runes. The price of opening a box is covered here too.
 */
using Mivora.Data;

namespace Mivora.Tests.Data;

public sealed class RosterTests
{
    [Fact]
    public void EveryHeroReachesTheFieldsThatBearItsName()
    {
        foreach (var hero in Roster.All)
        {
            // The accessors return references, so they can be assigned to. New records for each
            // hero keep one hero's values from hiding a wrong field of another.
            var (chars, pieces) = (new CharData(), new PieceData());
            (hero.Level(chars), hero.Grade(chars), hero.Damage(chars), hero.Pieces(pieces)) = (1, 2, 3, 4);
            // Heroes outside the starters have no damage field of their own and add to wrenick's.
            var damageOwner = Roster.Starters.Contains(hero) ? hero.Key : "wrenick";

            Assert.Equal(1, RecordFields.Number(chars, "int", $"{hero.Key}_Lv"));
            Assert.Equal(2, RecordFields.Number(chars, "int", $"{hero.Key}Grade"));
            Assert.Equal(3, RecordFields.Number(chars, "float", $"{damageOwner}Dmg"));
            Assert.Equal(4, RecordFields.Number(pieces, "int", $"{hero.Key}_Piece"));
            // A hero's id is also its index in Roster.All, so reordering the list without the ids
            // breaks lookups.
            Assert.Same(hero, Roster.All[hero.Id]);
        }
    }

    [Theory]
    [InlineData(4, "Hwarang")]
    [InlineData(0, "Archer")]
    [InlineData(5, "Archer")]
    public void AChosenIdNamesAHeroOfItsClassOrFallsBackToTheFirst(int chosenId, string expected) =>
        Assert.Equal(expected, HeroClass.Ranger.Chosen(new CharData { ranger_Id = chosenId }).TableId);

    [Theory]
    [InlineData("Hero", 1)]
    [InlineData("Ranger", 10)]
    [InlineData("Mage", 110)]
    [InlineData("Supporter", 10)]
    public void OnlyLearnedRunesThatServeTheClassCount(string classTag, float expected)
    {
        static runeEntity Rune(string tag, float attack) => new() { tag = tag, pc_p_atk = attack };
        // The attacks are powers of ten, so a sum shows which runes were counted. A Mage gets 10
        // from !Hero and 100 from Mage, 110 in all; the fourth rune is not learned, and its 1000
        // must never appear.
        var runes = new rune([Rune("Hero", 1), Rune("!Hero", 10), Rune("Mage", 100), Rune("!Hero", 1000)]);
        // The three ways of setting a rune must reach the same flags, and the numeric index counts
        // from 1 as the names do.
        var learned = new RuneData { Rune_1 = true, ["Rune_2"] = true, [3] = true };

        Assert.Equal(expected, runes.Bonus(learned, classTag).pc_p_atk);
    }

    [Fact]
    public void TheGradeScalesTheTableValueButNotTheRunes()
    {
        var row = Roster.Hero.RowAt(1, LoadTest.ReadTable())!;
        var (tableHp, runeHp) = (row.f_pc_max_hp, rune.Shipped.RuneDB[0].pc_max_hp);

        var unit = StatModel.Build(row, Grade.Max, new RuneData { Rune_1 = true });

        Assert.True(runeHp > 0);
        // The top grade multiplies the table value by 1.5 before the rune is added. With 100 from
        // the table and 20 from the rune, that gives 170, not 180.
        Assert.Equal(tableHp * 1.5f + runeHp, unit.f_pc_max_hp, 0.01f);
        Assert.Equal(unit.f_pc_max_hp, StatModel.Graded(tableHp, Grade.Max) + runeHp);
        // Build must leave the shared table row alone, or a second build would scale it again.
        Assert.Equal(tableHp, row.f_pc_max_hp);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 10)]
    public void TheNextRowIsOneLevelUpExceptAtTheTop(int level, int expected)
    {
        var rows = LoadTest.ReadTable();
        var next = StatModel.NextLevel(Roster.Skadi.RowAt(level, rows)!, rows);
        // The row at level 10 is its own successor, so callers get a row rather than null at the
        // top.
        Assert.Equal(("Skadi", expected), (next.f_UniqueID, next.f_level));
    }

    [Fact]
    public void ABoxCostsOneDiaForEveryTenMinutesBegun()
    {
        Assert.Equal([24, 18, 9, 6], BoxKind.All.Select(kind => kind.DiaPrice));
        // 601 seconds are ten minutes and one second, so a second block has begun and the price is
        // 2.
        Assert.Equal(2, BoxKind.DiaPriceFor(TimeSpan.FromSeconds(601)));
    }
}
