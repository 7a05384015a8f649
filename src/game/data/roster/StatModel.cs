namespace Mivora.Data;

/// <summary>How a hero's numbers grow: each grade adds a tenth of the table value, and runes add theirs on top, unscaled.</summary>
public static class StatModel
{
    private const float GradeStep = 0.1f;

    /// <summary>A unit's own copy of a table row with its grade and its owner's learned runes applied, in the order of a match.</summary>
    public static LoadTest Build(LoadTest row, int grade, RuneData learned)
    {
        var unit = row.Clone();
        ApplyGrade(unit.Stats, grade);
        rune.Shipped.AddTo(unit.Stats, rune.Shipped.Flags(learned), row.f_UniqueIDIngame);
        return unit;
    }

    /// <summary>Scales table values by a grade. Runes come after this, so that they stay unscaled.</summary>
    public static void ApplyGrade(StatBlock stats, int grade)
    {
        foreach (var stat in StatBlock.Ids)
            stats[stat] = Graded(stats[stat], grade);
    }

    public static float Graded(float tableValue, int grade) => tableValue + tableValue * grade * GradeStep;

    /// <summary>The row one level above <paramref name="current"/>; at the top level, that row itself.</summary>
    public static LoadTest NextLevel(LoadTest current, IEnumerable<LoadTest> rows) =>
        Roster.ByTableId(current.f_UniqueID)?.RowAt(current.f_level + 1, rows) ?? current;
}
