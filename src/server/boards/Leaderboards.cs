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
        // In one order: a new score holds its board's size until the commit, and two writers must not wait on each other.
        foreach (var (statistic, value) in call.Values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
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
        var own = await sql.Find<(long Standing, long Listed)>(
            "SELECT standing, CAST(listed AS BIGINT) FROM scores WHERE account_id = @Id AND statistic = @Statistic",
            new { account.Id, call.Statistic });
        var range = new Range(call.Statistic, call.Count, Mine: own?.Standing ?? Standing(0, account.Id));

        var ahead = await Ahead(sql, range, isListed: own?.Listed == 1);
        var above = await Lines(sql, "AND standing > @Mine ORDER BY standing LIMIT @Count", range);
        var below = await Lines(sql, "AND standing < @Mine ORDER BY standing DESC LIMIT @Count", range);
        Line[] mine = account.Name is null ? [] : [new Line(account.Id, account.Name, range.Mine)];

        var others = call.Count - mine.Length;
        var fromAbove = Math.Min(above.Count, Math.Max(others / 2, others - below.Count));
        return Number([.. above.TakeLast(fromAbove), .. mine, .. below.Take(others - fromAbove)], ahead - fromAbove);
    }

    /// <summary>
    /// The number of listed scores above <see cref="Range.Mine"/>. A count walks every score that it counts, so this counts from the
    /// board's nearer end, and never more than half the board before it knows which end that is.
    /// </summary>
    /// <param name="isListed">Whether the standing is itself on the board.</param>
    private static async Task<int> Ahead(Sql sql, Range range, bool isListed)
    {
        var size = await sql.Find<long>("SELECT listed FROM board_sizes WHERE statistic = @Statistic", range) ?? 0;
        var half = (size + 1) / 2;
        var behind = await sql.One<long>(
            $"SELECT COUNT(*) FROM (SELECT 1 FROM scores WHERE {OnBoard} AND standing < @Mine LIMIT @half) AS behind",
            new { range.Statistic, range.Mine, half });
        return behind < half
            ? (int)(size - behind - (isListed ? 1 : 0))
            : await sql.One<int>($"SELECT COUNT(*) FROM scores WHERE {OnBoard} AND standing > @Mine", range);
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
