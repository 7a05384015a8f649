using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// The public records of one house rival: what a real player with those match points would have saved by then. Members that are left
/// out read back as their defaults.
/// </summary>
/// <param name="progress">0 for a new player, 1 for the best rival.</param>
internal sealed class RivalRecords(int points, double progress, Random random)
{
    private const int TopLevel = 10, TopGrade = 5;

    // The rune tree forks after rune 1 into runes 2 to 17 and 18 to 32. Within a branch, a parent's number is below its children's.
    private const int LeftBranch = 16, RightBranch = 15;

    /// <summary>The heroes of each class in the order of their select numbers; the third and fourth of a class must be recruited.</summary>
    private static readonly (string ChosenField, string[] Heroes)[] Classes =
    [
        ("hero_Id", ["hero", "tovan"]),
        ("ranger_Id", ["archer", "wrenick", "skadi", "hwarang"]),
        ("mage_Id", ["witch", "velka"]),
        ("sup_Id", ["bishop", "pirel"]),
    ];

    /// <summary>Early missions fall quickly and later ones slowly, so the score grows like the root of the points.</summary>
    public int MissionScore { get; } = (int)(Math.Sqrt(points) * (45 + 30 * random.NextDouble())) / 5 * 5;

    /// <summary>Early levels are cheap, so strength runs ahead of the points.</summary>
    private double Strength => Math.Pow(progress, 0.8);

    public Dictionary<string, string> ByKey() => new()
    {
        [DataKeys.UserData] = Wire.Write(UserData()),
        [DataKeys.CharData] = Wire.Write(CharData()),
        [DataKeys.RuneData] = Wire.Write(RuneData()),
    };

    private object UserData()
    {
        var winCnt = points / 12 + random.Next(3);
        var loseCnt = winCnt * 2 / 3 + random.Next(4);
        return new { tuto = true, winCnt, loseCnt, matchCnt = winCnt + loseCnt, matchPoint_Max = points, missionScore = MissionScore };
    }

    private Dictionary<string, int> CharData()
    {
        var record = new Dictionary<string, int>();
        foreach (var (chosenField, heroes) in Classes)
        {
            var owned = Math.Min(heroes.Length, 2 + Share(Math.Min(1, progress * 2), of: 2));
            record[chosenField] = 1 + random.Next(owned);
            foreach (var (index, hero) in heroes.Index())
            {
                record[hero + "_Lv"] = index < owned ? 1 + Share(Strength, of: TopLevel - 1) : 0;
                record[hero + "Grade"] = index < owned ? Share(progress, of: TopGrade) : 0;
            }
        }

        return record;
    }

    private Dictionary<string, bool> RuneData()
    {
        var (left, right) = (Share(Strength, of: LeftBranch), Share(Strength, of: RightBranch));
        int[] learned = left + right == 0 ? [] : [1, .. Enumerable.Range(2, left), .. Enumerable.Range(2 + LeftBranch, right)];
        return learned.ToDictionary(rune => $"Rune_{rune}", _ => true);
    }

    /// <summary>That share of a whole, give or take a quarter.</summary>
    private int Share(double share, int of) => Math.Min(of, (int)(of * share * (0.75 + 0.5 * random.NextDouble()) + 0.25));
}
