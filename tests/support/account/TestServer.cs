using Mivora.Server;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>The real server on a fresh database, with a clock that a test can move and rooms that run on the games' stepped time.</summary>
public sealed class TestServer : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly TemporaryFolder content = new();
    private readonly FollowingClock clock = new();
    private int links;

    /// <param name="rivals">The house rivals are needed for a bot match and for full leaderboards.</param>
    /// <param name="postgres">A PostgreSQL database to store in, which other servers may share; SQLite by default.</param>
    /// <param name="sockets">Whether games reach the rooms over real WebSockets rather than over <see cref="Rooms"/>.</param>
    /// <param name="catalog">Rewrites the lines of the shipped catalog, for a server that sells otherwise.</param>
    public TestServer(bool rivals = true, int seed = 1, string? postgres = null, bool sockets = false, Func<string, string>? catalog = null)
    {
        var shipped = new ServerOptions { DataFolder = folder.Path };
        Server = GameServer.StartAsync(shipped with
        {
            ContentFolder = catalog is null ? shipped.ContentFolder : Rewritten(shipped.ContentFolder, catalog),
            Postgres = postgres,
            Time = clock,
            Seed = seed,
            Rivals = rivals,
            Limits = ManyNewAccounts,
        }).Result;
        Rooms = new SimulatedNetwork(seed).SignedInAt(Server.Sessions);
        OverSockets = sockets;
    }

    /// <summary>Tests sign in many players from one address, which the limit of new accounts would stop; that limit has its own test.</summary>
    public static ServerLimits ManyNewAccounts { get; } = new() { NewAccountsPerHour = 1000 };

    public GameServer Server { get; }
    public SimulatedNetwork Rooms { get; set; }
    public bool OverSockets { get; }

    /// <summary>Over real sockets, the round trip that the link of each game to the rooms adds, at the least and at the most.</summary>
    public (TimeSpan Shortest, TimeSpan Longest)? Link { get; set; }

    /// <summary>What a game's room client goes through: null for the game's own WebSocket.</summary>
    public IRoomTransport? RoomTransport => !OverSockets ? Rooms
        : Link is var (shortest, longest) ? new SlowLink(new WebSocketTransport(Server.Address), shortest, longest, ++links) : null;

    /// <summary>Where an operator's files go, such as maintenance.txt.</summary>
    public string DataFolder => folder.Path;

    /// <summary>It runs with the frames of the game that joined last; setting it makes it jump.</summary>
    public DateTimeOffset Now
    {
        get => clock.GetUtcNow();
        set => clock.Follow(clock.Source, value);
    }

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().Wait();
        folder.Dispose();
        content.Dispose();
    }

    private string Rewritten(string shipped, Func<string, string> catalog)
    {
        var files = new[] { "server", "text" }.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(shipped, folder), "*", SearchOption.AllDirectories));
        foreach (var file in files)
        {
            var copy = Path.Combine(content.Path, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var table = Path.Combine(content.Path, "server", "catalog.tsv");
        File.WriteAllLines(table, [.. File.ReadAllLines(table).Select(catalog)]);
        return content.Path;
    }

    internal void KeepTimeWith(TimeProvider game) => clock.Follow(game, Now);

    private sealed class FollowingClock : TimeProvider
    {
        private TimeSpan lead;

        public TimeProvider Source { get; private set; } = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(Headless.FirstMoment);

        public void Follow(TimeProvider source, DateTimeOffset now) => (Source, lead) = (source, now - source.GetUtcNow());

        public override DateTimeOffset GetUtcNow() => Source.GetUtcNow() + lead;
    }
}
