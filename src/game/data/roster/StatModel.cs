namespace Mivora.Data;

/// <summary>How a hero's numbers grow: each grade adds a tenth of the table value, and runes add theirs on top, unscaled.</summary>
public static class StatModel
{
    private const float GradeStep = 0.1f;

    /// <summary>A unit's own copy of a table row, with its grade and its owner's learned runes applied.</summary>
    public static LoadTest Build(LoadTest row, int grade, RuneData learned)
    {
        var unit = row.Clone();
        ApplyGrade(unit.Stats, grade);
        unit.Stats.Add(rune.Shipped.Bonus(learned, row.f_UniqueIDIngame));
        return unit;
    }

    public static void ApplyGrade(StatBlock stats, int grade)
    {
        foreach (var stat in StatBlock.Ids)
            stats[stat] += GradeBonus(stats[stat], grade);
    }

    public static float GradeBonus(float tableValue, int grade) => tableValue * grade * GradeStep;

    /// <summary>A stat at a grade, from a value that already includes its <paramref name="runeSum"/>.</summary>
    public static float Shown(float withRunes, float runeSum, int grade) => GradeBonus(withRunes - runeSum, grade) + withRunes;

    /// <summary>The row one level above <paramref name="current"/>; at the top level, that row itself.</summary>
    public static LoadTest NextLevel(LoadTest current, IEnumerable<LoadTest> rows) =>
        Roster.ByTableId(current.f_UniqueID)?.RowAt(current.f_level + 1, rows) ?? current;
}
