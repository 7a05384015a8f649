using System.Text.RegularExpressions;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Heroes;
using Mivora.Testing;

namespace Mivora.Tests.Heroes;

public sealed partial class PanelMatchTests
{
    // Every rune, and every other one: the sums then differ from class to class, and so does the order in which floats add up.
    public static TheoryData<int> Learned => [1, 2];

    [Theory]
    [MemberData(nameof(Learned))]
    public void ThePanelShowsTheNumbersThatAMatchFightsWith(int everyNth)
    {
        using var game = new Headless();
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

                // The rune sums and the match add up differently, so the noise of the last float digit must not reach the player.
                Assert.All(StatPanel.All.Select(panel => game.Read(() => sheet.Write(panel.For(hero.Class), InfoView.Plain))),
                    text => Assert.Matches(Figure(), text.Value + " " + text.RuneShare));
            }
        }
    }

    [GeneratedRegex(@"^\d+(\.\d{1,4})?%? \( \+[^ ]+ \d+(\.\d{1,4})?%?\)$")]
    private static partial Regex Figure();
}
