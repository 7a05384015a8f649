using Mivora.Arena;
using Mivora.Data;
using Mivora.Heroes;

namespace Mivora.Tests.Heroes;

public sealed class PanelMatchTests
{
    // Every rune, and every other one: the sums then differ from class to class, and so does the order in which floats add up.
    public static TheoryData<int> Learned => [1, 2];

    [Theory]
    [MemberData(nameof(Learned))]
    public void ThePanelShowsTheNumbersThatAMatchFightsWith(int everyNth)
    {
        var rows = LoadTest.ReadTable();
        var learned = new RuneData();
        for (var number = 1; number <= RuneData.Count; number += everyNth) learned[number] = true;

        foreach (var hero in Roster.All)
        {
            foreach (var grade in Enumerable.Range(0, Grade.Max + 1))
            {
                var row = hero.RowAt(1 + grade, rows)!;
                var sheet = new StatSheet(row, grade, learned, rows);
                var unit = new UnitStats(hero.Class, row, grade);
                unit.Rune(rune.Shipped.Flags(learned));

                Assert.All(StatBlock.Ids, stat => Assert.True(unit.hero.Stats[stat] == sheet.GradeStat(stat),
                    $"{hero.TableId} at grade {grade}: {stat} is {sheet.GradeStat(stat):R} on the panel and {unit.hero.Stats[stat]:R} in a match"));
            }
        }
    }
}
