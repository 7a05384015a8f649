using Mivora.Data;

namespace Mivora.Arena;

/// <summary>What one side brings to a match: its chosen heroes with their rows and grades, and its learned runes.</summary>
/// <param name="rows">The row of each class's chosen hero, by <see cref="HeroClass.Index"/>.</param>
public sealed class Deck(CharData heroes, RuneData runes, IReadOnlyList<LoadTest> rows)
{
    private readonly bool[] runeFlags = rune.Shipped.Flags(runes);

    public CharData Heroes => heroes;

    /// <summary>Takes each chosen hero's row at that hero's own level.</summary>
    /// <exception cref="InvalidDataException">The table has no such row.</exception>
    public static Deck From(CharData heroes, RuneData runes, IReadOnlyList<LoadTest> table) => new(heroes, runes,
    [
        .. HeroClass.All.Select(heroClass => heroClass.Chosen(heroes)).Select(hero =>
            hero.RowAt(hero.Level(heroes), table) ?? throw new InvalidDataException($"{hero} has no level {hero.Level(heroes)}.")),
    ]);

    public HeroEntry Chosen(HeroClass heroClass) => heroClass.Chosen(heroes);

    public LoadTest Row(HeroClass heroClass) => rows[heroClass.Index];

    public int GradeOf(HeroClass heroClass) => Chosen(heroClass).Grade(heroes);

    /// <summary>The values of a new unit of a class.</summary>
    public UnitStats Muster(HeroClass heroClass)
    {
        var stats = new UnitStats(heroClass, Row(heroClass), GradeOf(heroClass));
        stats.Rune(runeFlags);
        return stats;
    }
}
