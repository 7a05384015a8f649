/*
 * Measures the game server on its SQLite storage and sets the readings beside plain SQLite work in
 * the same folder. Run gives Grants and Board a scratch folder each, one after the other, and
 * blocks until both are done. Each starts a server, signs in over SignIn, warms up, then repeats
 * its work through Time, whose list of milliseconds becomes a rate or goes to P99. The bare
 * figures also enter into the budgets, so these move with the speed of the disk.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Mivora.Protocol;
using Mivora.Server;
using Mivora.Services;

namespace Mivora.Benchmarks;

/// <summary>The backend on SQLite, through real clients on loopback, each figure beside what SQLite alone does on the same disk.</summary>
public sealed class BackendBenchmark : IBenchmark
{
    private const int Clients = 64;
    private const int Accounts = 100_000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2), Duration = TimeSpan.FromSeconds(4);

    public IEnumerable<Reading> Run() => [.. InFreshFolder(Grants), .. InFreshFolder(Board)];

    private static Reading[] InFreshFolder(Func<string, Task<Reading[]>> measure)
    {
        // Beside the program, because the system's temporary folder may be in memory, where a commit costs nothing.
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, $"scratch-{Guid.NewGuid():N}"));
        try
        {
            // The server and the connections are disposed before this task completes, so nothing
            // here still holds the files when the folder is deleted. A failure is rethrown as it
            // was, not wrapped in an AggregateException.
            return measure(folder.FullName).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<Reading[]> Grants(string folder)
    {
        using var bare = Open(Path.Combine(folder, "bare.db"));
        // With WAL and FULL each commit waits for the disk, so the loop below counts durable
        // commits made one at a time.
        Run(bare, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE counter (n); INSERT INTO counter VALUES (0)");
        var commits = await Time(Duration / 2, () => Task.FromResult(Run(bare, "UPDATE counter SET n = n + 1")));
        var bareRate = commits.Count / (Duration / 2).TotalSeconds;

        // Every client comes from loopback, which a real server would count as one address.
        await using var server = await GameServer.StartAsync(new ServerOptions
        {
            DataFolder = folder,
            Limits = new() { ConnectionsPerAddress = 2 * Clients, NewAccountsPerHour = Clients },
        });
        // The number gives each client a device of its own. In an empty folder these sign-ins use
        // up the whole allowance of new accounts, so a further client needs a higher limit.
        var clients = await Task.WhenAll(Enumerable.Range(0, Clients).Select(number => SignIn(server, number)));
        // A client sends its next call only when the last is answered, so at most 64 calls are
        // under way at once. The times of all clients end in one list.
        async Task<List<double>> GrantFor(TimeSpan duration) =>
            [.. (await Task.WhenAll(clients.Select(client => Time(duration, () => client.Call(new VC("GD", 1))))))
                .SelectMany(times => times)];

        await GrantFor(WarmUp);
        var calls = await GrantFor(Duration);
        Array.ForEach(clients, client => client.Dispose());
        // The floor is a third of the bare rate: beside 900 commits a second, 300 calls a second
        // are enough.
        return
        [
            new($"Granting calls, {Clients} clients", Math.Round(calls.Count / Duration.TotalSeconds), "/s", Math.Round(bareRate / 3),
                AtLeast: true, Math.Round(bareRate)),
            new($"Granting calls, {Clients} clients, p99", P99(calls), "ms", 50, Bare: P99(commits)),
        ];
    }

    private static async Task<Reading[]> Board(string folder)
    {
        await using var server = await GameServer.StartAsync(new ServerOptions { DataFolder = folder, Rivals = false });
        using var database = Open(Path.Combine(folder, "mivora.db"));
        // The tables must exist by now, hence the server starts first. The upper part of a
        // standing runs from 1 to 3000 and the lower 32 bits hold the id, so no two are equal and
        // all are above zero. Account 1 gets 7919 % 3000 + 1 = 1920 in the upper part and 1 in the
        // lower.
        Run(database, $$"""
            WITH RECURSIVE numbers (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM numbers WHERE n < {{Accounts}})
            INSERT INTO accounts (name, name_key, holdings) SELECT 'P' || n, 'P' || n, '{}' FROM numbers;
            INSERT INTO scores SELECT id, 'HighScore', ((1 + id * 7919 % 3000) << 32) + id, 1 FROM accounts
            """);

        // Last place has everybody ahead, the count that the bare query makes; the server counts from the nearer end instead.
        using var player = await SignIn(server, 0);
        await player.SetDisplayName("Last");
        Task Read() => player.ReadBoardAroundMe(Statistics.HighScore);

        await Time(WarmUp, Read);
        var reads = await Time(Duration / 2, Read);
        var counts = await Time(Duration / 4, () => Task.FromResult(
            Run(database, "SELECT COUNT(*) FROM scores WHERE statistic = 'HighScore' AND listed = 1 AND standing > 0")));
        var bare = P99(counts);
        // The budget follows the bare count but stops at 20 ms: a bare 4 ms allows 6 ms, a bare 16
        // ms allows 20 and not 24.
        return [new($"Board around the last of {Accounts:#,0} accounts, p99", P99(reads), "ms", Math.Min(20, 1.5 * bare), Bare: bare)];
    }

    private static async Task<Backend> SignIn(GameServer server, int number)
    {
        var client = new Backend(server.Address);
        await client.SignInWithDevice($"benchmark device {number}");
        return client;
    }

    /// <returns>The milliseconds that each repetition took.</returns>
    private static async Task<List<double>> Time(TimeSpan duration, Func<Task> work)
    {
        var times = new List<double>();
        // The limit is checked only before a repetition, so the last one may end after it and is
        // still counted.
        for (var whole = Stopwatch.StartNew(); whole.Elapsed < duration;)
        {
            var start = whole.Elapsed;
            await work();
            times.Add((whole.Elapsed - start).TotalMilliseconds);
        }

        return times;
    }

    /// <summary>
    /// Of 200 times this takes index 198, the second longest. An empty list throws.
    /// </summary>
    private static double P99(List<double> times) => times.Order().ElementAt(times.Count * 99 / 100);

    private static SqliteConnection Open(string file)
    {
        // Without pooling, disposing the connection closes the file at once instead of keeping it
        // open for reuse.
        var connection = new SqliteConnection($"Data Source={file};Pooling=false");
        connection.Open();
        return connection;
    }

    private static int Run(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteNonQuery();
    }
}
