/*
 * Refills the four class lists in place from the hero table, which is read only while heroDBs is
 * empty.
 */
using Mivora.Data;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    public List<LoadTest> StatList(HeroClass heroClass) =>
        heroClass.Index switch { 0 => heroStat, 1 => rangerStat, 2 => mageStat, _ => supStat };

    /// <summary>Builds the stat lists anew, for all ten heroes at their present levels.</summary>
    public void BuildStatLists()
    {
        if (heroDBs.Count == 0) heroDBs.AddRange(LoadTest.ReadTable());
        foreach (var heroClass in HeroClass.All)
        {
            StatList(heroClass).Clear();
            // A stored level of -1 takes the row for 0, and one above Roster.MaxLevel the row for
            // that maximum.
            StatList(heroClass).AddRange(heroClass.Heroes
                .Select(hero => hero.RowAt(Math.Clamp(hero.Level(charData), 0, Roster.MaxLevel), heroDBs)!));
        }
    }
}
