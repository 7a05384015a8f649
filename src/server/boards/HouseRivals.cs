using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// The made-up players of a new database. The bot borrows a leaderboard neighbour's name and heroes, so even the first real player needs
/// neighbours. A rival has no identity, and so nothing signs in as one.
/// </summary>
internal static class HouseRivals
{
    private const int PerLanguage = 200;
    private const int MostPoints = 3000;

    /// <summary>Even the lowest rival has won a few matches: with fewer points, a bot runs into traps and tails too often.</summary>
    private const int FewestPoints = 100;

    /// <summary>Every database gets the same rivals.</summary>
    private const int Seed = 1800;

    public static async Task Create(Sql sql, ServerOptions options)
    {
        var random = new Random(Seed);
        var names = Names(options, random);
        var holdings = Wire.Write(new Holdings());
        foreach (var (index, name) in names.Index())
        {
            // Points are evenly spread, so that the bots that a beginner's neighbours lend their names to range from fairly to very
            // careful. Heroes grow with the square of the rank, so that the lower rivals stay close together in heroes, where a few
            // levels mean a real difference.
            var rank = (double)index / (names.Length - 1);
            var points = (int)(FewestPoints + (MostPoints - FewestPoints) * rank);
            var records = new RivalRecords(points, Math.Pow(rank, 2), random);

            var id = await sql.One<long>(
                "INSERT INTO accounts (name, name_key, holdings) VALUES (@name, @key, @holdings) RETURNING id",
                new { name, key = Profiles.NameKey(name), holdings });
            await sql.Run(
                "INSERT INTO player_data (account_id, key, value, access) VALUES (@id, @Key, @Value, @access)",
                records.ByKey().Select(record => new { id, record.Key, record.Value, access = (int)Access.Public }).ToList());
            await Leaderboards.SetScore(sql, id, Statistics.HighScore, points, isNamed: true);
            await Leaderboards.SetScore(sql, id, Statistics.MissionScore, records.MissionScore, isNamed: true);
        }
    }

    private static string[] Names(ServerOptions options, Random random)
    {
        var languages = TsvFile.Read(options.Shipped("rival-names.tsv"), row =>
            (Fronts: row["fronts"].ToString().Split(' '), Backs: row["backs"].ToString().Split(' ')));
        var names = languages.SelectMany(words => Combine(words.Fronts, words.Backs, random)).DistinctBy(Profiles.NameKey).ToArray();
        random.Shuffle(names);
        return names;
    }

    private static IEnumerable<string> Combine(string[] fronts, string[] backs, Random random)
    {
        var names = fronts.SelectMany(front => backs.Select(back => front + back + (random.Next(7) == 0 ? $"{random.Next(2, 100)}" : "")))
            .Where(NicknameRule.IsValid)
            .ToArray();
        random.Shuffle(names);
        return names.Take(PerLanguage);
    }
}
