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

    // Worked out by hand from the tables: table value × (1 + 0.1 × grade), then the learned runes of the class in full. "Odd" learns
    // runes 1, 3, 5 and so on. Runes tagged "!Hero" serve every class but the Hero's.
    [Theory]
    [InlineData("Hero", 10, 4, "all", StatId.pc_p_def, 182.48)] // 103.2 × 1.4 + 4 + 4 + 5 + 5 + 20
    [InlineData("Hero", 10, 4, "all", StatId.pc_max_hp, 16497.2)] // 10498 × 1.4 + 150 + 150 + 200 + 750 + 250 + 300
    [InlineData("Hero", 10, 4, "all", StatId.pc_m_spd, 4.652)] // 3.18 × 1.4 + 0.1 + 0.1
    [InlineData("Hero", 10, 4, "all", StatId.pc_pjt_spd, 0)] // no "!Hero" rune
    [InlineData("Hero", 5, 5, "odd", StatId.pc_p_def, 132.8)] // 79.2 × 1.5 + 4 + 5 + 5
    [InlineData("Hero", 5, 5, "odd", StatId.pc_max_hp, 13432)] // 7888 × 1.5 + 150 + 150 + 750 + 250 + 300
    [InlineData("Hero", 1, 0, "none", StatId.pc_max_hp, 5800)]
    [InlineData("Archer", 5, 2, "all", StatId.pc_p_atk, 61.4)] // 42 × 1.2 + 1 + 4 + 6
    [InlineData("Archer", 5, 2, "all", StatId.pc_p_atk_cri_r, 0.332)] // 0.16 × 1.2 + 0.02 + 0.04 + 0.08
    [InlineData("Archer", 5, 2, "all", StatId.pc_pjt_spd, 35.6)] // 28 × 1.2 + 2
    [InlineData("Archer", 5, 2, "all", StatId.pc_atk_ran, 8.64)] // 7.2 × 1.2
    [InlineData("Archer", 5, 2, "odd", StatId.pc_p_atk, 54.4)] // 42 × 1.2 + 4
    [InlineData("Archer", 5, 2, "odd", StatId.pc_pjt_spd, 33.6)] // 28 × 1.2
    [InlineData("Bishop", 10, 5, "all", StatId.pc_p_atk, 320)] // 190 × 1.5 + 10 + 25
    [InlineData("Bishop", 10, 5, "all", StatId.pc_p_atk_cri_r, 0.395)] // 0.17 × 1.5 + 0.02 + 0.04 + 0.08
    [InlineData("Bishop", 1, 0, "none", StatId.pc_p_atk, 100)]
    public void PanelAndMatchShowTheNumbersOfTheTables(string tableId, int level, int grade, string runes, StatId stat, double expected)
    {
        using var game = new Headless();
        var (hero, rows, learned) = (Roster.ByTableId(tableId)!, LoadTest.ReadTable(), new RuneData());
        for (var number = 1; number <= RuneData.Count && runes != "none"; number += runes == "odd" ? 2 : 1) learned[number] = true;
        var row = hero.RowAt(level, rows)!;
        var unit = new UnitStats(hero.Class, row, grade);
        unit.Rune(rune.Shipped.Flags(learned));

        var tolerance = 1e-5 * Math.Max(1, expected);
        Assert.Equal(expected, new StatSheet(row, grade, learned, rows).GradeStat(stat), tolerance);
        Assert.Equal(expected, unit.hero.Stats[stat], tolerance);
    }

    [GeneratedRegex(@"^\d+(\.\d{1,4})?%? \( \+[^ ]+ \d+(\.\d{1,4})?%?\)$")]
    private static partial Regex Figure();
}
