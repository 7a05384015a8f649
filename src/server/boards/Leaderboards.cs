using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Statistics and the boards on them. A score is stored as its standing: the value in the upper half of a number, and the account in the
/// lower half so that the older account wins a tie. That makes a board one range of one index, and a position one count.
/// </summary>
internal sealed class Leaderboards : ICallGroup
{
    private const string OnBoard = "statistic = @Statistic AND listed = 1";

    public void AddCalls(CallTable calls)
    {
        calls.Add<WriteStatistics, Done>(Write);
        calls.Add<ReadBoard, IReadOnlyList<BoardEntry>>(ReadFrom);
        calls.Add<ReadBoardAroundMe, IReadOnlyList<BoardEntry>>(ReadAround);
    }

    public static Task SetScore(Sql sql, long accountId, string statistic, int value, bool isNamed) => sql.Run(
        """
        INSERT INTO scores (account_id, statistic, standing, listed) VALUES (@accountId, @statistic, @standing, @listed)
        ON CONFLICT (account_id, statistic) DO UPDATE SET standing = excluded.standing
        """,
        new { accountId, statistic, standing = Standing(value, accountId), listed = isNamed ? 1 : 0 });

    /// <summary>Puts the scores of an account that has got a name on the boards.</summary>
    public static Task List(Account account) => account.Sql.Run("UPDATE scores SET listed = 1 WHERE account_id = @Id", new { account.Id });

    private static long Standing(int value, long accountId) => ((long)value << 32) + (uint.MaxValue - accountId);

    private static void Check(string statistic, int count = 1)
    {
        Refusal.Unless(Statistics.All.Contains(statistic), ErrorCode.UnknownKey, "There is no such statistic.");
        Refusal.Unless(count is > 0 and <= Statistics.LongestBoard, ErrorCode.InvalidAmount,
            $"Read 1 to {Statistics.LongestBoard} entries.");
    }

    private static async Task<Done> Write(Account account, WriteStatistics call)
    {
        foreach (var (statistic, value) in call.Values)
        {
            Check(statistic);
            await SetScore(account.Sql, account.Id, statistic, Holdings.Checked(value), account.Name is not null);
        }

        return Done.Value;
    }

    private static async Task<IReadOnlyList<BoardEntry>> ReadFrom(Account account, ReadBoard call)
    {
        Check(call.Statistic, call.Count);
        var range = new Range(call.Statistic, call.Count, Start: Holdings.Checked(call.Start));
        return Number(await Lines(account.Sql, "ORDER BY standing DESC LIMIT @Count OFFSET @Start", range), call.Start);
    }

    private static async Task<IReadOnlyList<BoardEntry>> ReadAround(Account account, ReadBoardAroundMe call)
    {
        Check(call.Statistic, call.Count);
        var sql = account.Sql;
        var standing = await sql.Find<long>(
            "SELECT standing FROM scores WHERE account_id = @Id AND statistic = @Statistic", new { account.Id, call.Statistic });
        var range = new Range(call.Statistic, call.Count, Mine: standing ?? Standing(0, account.Id));

        var ahead = await sql.One<int>($"SELECT COUNT(*) FROM scores WHERE {OnBoard} AND standing > @Mine", range);
        var above = await Lines(sql, "AND standing > @Mine ORDER BY standing LIMIT @Count", range);
        var below = await Lines(sql, "AND standing < @Mine ORDER BY standing DESC LIMIT @Count", range);
        Line[] own = account.Name is null ? [] : [new Line(account.Id, account.Name, range.Mine)];

        var others = call.Count - own.Length;
        var fromAbove = Math.Min(above.Count, Math.Max(others / 2, others - below.Count));
        return Number([.. above.TakeLast(fromAbove), .. own, .. below.Take(others - fromAbove)], ahead - fromAbove);
    }

    /// <returns>The chosen lines, best first.</returns>
    private static async Task<List<Line>> Lines(Sql sql, string choice, Range range)
    {
        var rows = await sql.All<(long Id, string Name, long Standing)>(
            $"""
            SELECT id, name, standing FROM (SELECT account_id, standing FROM scores WHERE {OnBoard} {choice}) AS chosen
            JOIN accounts ON id = account_id ORDER BY standing DESC
            """,
            range);
        return rows.ConvertAll(row => new Line(row.Id, row.Name, row.Standing));
    }

    private static List<BoardEntry> Number(List<Line> lines, int firstPosition) =>
        [.. lines.Select((line, index) => new BoardEntry($"{line.Id}", line.Name, firstPosition + index, (int)(line.Standing >> 32)))];

    private sealed record Line(long Id, string Name, long Standing);

    private sealed record Range(string Statistic, int Count, int Start = 0, long Mine = 0);
}
