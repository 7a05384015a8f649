namespace Mivora.Data;

/// <summary>How a hero's numbers grow: each grade adds a tenth of the table value, and runes add theirs on top, unscaled.</summary>
public static class StatModel
{
    private const float GradeStep = 0.1f;

    /// <summary>A unit's own copy of a table row with its grade and its owner's learned runes applied, in the order of a match.</summary>
    public static LoadTest Build(LoadTest row, int grade, RuneData learned) =>
        Build(row, grade, rune.Shipped.Flags(learned), row.f_UniqueIDIngame);

    /// <summary>A unit's own copy of a table row: the grade first, then the runes that serve its class, if any are known yet.</summary>
    /// <param name="runes">One flag for each rune, or null for none.</param>
    public static LoadTest Build(LoadTest row, int grade, IReadOnlyList<bool>? runes, string classTag)
    {
        var unit = row.Clone();
        ApplyGrade(unit.Stats, grade);
        if (runes is not null) rune.Shipped.AddTo(unit.Stats, runes, classTag);
        return unit;
    }

    /// <summary>Scales table values by a grade. Runes come after this, so that they stay unscaled.</summary>
    private static void ApplyGrade(StatBlock stats, int grade)
    {
        foreach (var stat in StatBlock.Ids)
            stats[stat] = Graded(stats[stat], grade);
    }

    public static float Graded(float tableValue, int grade) => tableValue + tableValue * grade * GradeStep;

    /// <summary>The row one level above <paramref name="current"/>; at the top level, that row itself.</summary>
    public static LoadTest NextLevel(LoadTest current, IEnumerable<LoadTest> rows) =>
        Roster.ByTableId(current.f_UniqueID)?.RowAt(current.f_level + 1, rows) ?? current;
}
