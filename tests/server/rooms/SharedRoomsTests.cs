/*
 * Checks that game servers sharing one database seat players together across processes, and that
 * searches end well when a process, the database or another client misbehaves. Searching starts a
 * RoomClient that looks for a room and creates one if it finds none; Until then updates the
 * clients and polls until a condition holds. Raw sockets from Socket stand in for clients that
 * search without following the answers. StartAnother changes which server the Server property
 * returns, so tests that need an earlier one keep it in a variable first. Time here is mostly
 * real, so waits are bounded by Patience.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;
using Npgsql;

namespace Mivora.Server.Tests;

/// <summary>Server processes on one PostgreSQL database, whose searches find each other's waiting rooms.</summary>
[Collection(nameof(BothDatabases))]
public sealed class SharedRoomsTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    /// <summary>
    /// Bounds each Until and also how long SearchOnAndOn keeps going.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Theory]
    [On(Db.Postgres)]
    public async Task AWaitingPlayerGetsOneOpponentAndAProcessThatIsGoneIsPassedOver(Db db)
    {
        // Six seconds without renewal is too long for the dead process's rooms to be offered,
        // although they were listed first.
        var ann = await SearchPastAProcessThatDied(db, secondsAgo: 6);
        Assert.Equal(RoomState.InRoom, ann.State);

        await StartAnother();
        var bob = await Searching("Bob");
        await StartAnother();
        var cid = await Searching("Cid");
        await Until(() => bob.State == RoomState.InRoom && cid.State == RoomState.InRoom && ann.Room!.IsFull, ann, bob, cid);

        // Single fails if both of them met ann or neither did. The one left over must sit alone in
        // a room of its own.
        var met = new[] { bob, cid }.Single(player => player.Room!.Name == ann.Room!.Name);
        Assert.Equal([ann.Nickname, met.Nickname], ann.Room!.Players.Select(player => player.Nickname));
        Assert.Single(new[] { bob, cid }.Single(player => player != met).Room!.Players);
    }

    [Theory]
    [On(Db.Postgres)]
    public async Task APlayerSentToAProcessThatHasJustDiedSearchesAgainAtHome(Db db)
    {
        // Renewed just now, the dead process's rooms still look alive, so ann can be sent there.
        // She must still end up in a room, by herself.
        var ann = await SearchPastAProcessThatDied(db, secondsAgo: 0);
        Assert.Equal(RoomState.InRoom, ann.State);
        Assert.Equal(["Ann"], ann.Room!.Players.Select(player => player.Nickname));
    }

    [Theory]
    [On(Db.Postgres)]
    public async Task AClientThatSearchesOnAndOnIsDropped(Db db)
    {
        await Start(db);
        var backend = await SignIn("Vandal");
        await backend.Call(new SetDisplayName("Vandal"));
        using var socket = new ClientWebSocket { Options = { Proxy = null } };
        socket.Options.SetRequestHeader("Authorization", $"Bearer {backend.Token}");
        await socket.ConnectAsync(new Uri($"ws://{Server.Address.Authority}{RoomLimits.Path}"), default);
        // Sends without reading any answer, so the requests arrive far faster than a client may
        // send them.
        for (var search = 0; search < 100; search++) await socket.Say(new RoomRequest.JoinRandom());

        Assert.Equal(DisconnectCause.Flooding, (await socket.Hear<RoomNotice.Dropped>())?.Cause);
    }

    [Theory]
    [On(Db.Postgres)]
    public async Task AClientThatSearchesOnAndOnWithoutFollowingKeepsNoTwoPlayersApart(Db db)
    {
        await Start(db);
        // The tuple is evaluated from left to right, so home is the first server, read before
        // Another replaces it.
        var (home, other) = (Server, await Another());
        var met = 0;
        for (var pair = 0; pair < 4; pair++)
        {
            // Across the processes, and on the other one alone.
            var vandal = await Socket($"Vandal{pair}", home, "127.0.0.2");
            using var stop = new CancellationTokenSource();
            var searching = SearchOnAndOn(vandal, stop.Token);
            var ann = await Searching($"Ann{pair}", other);
            await Until(() => ann.State == RoomState.InRoom, ann);
            // Gives the searcher time for a few more rounds while ann's room waits, at most about
            // five with its pause of 60 ms.
            await Task.Delay(300);
            var bob = await Searching($"Bob{pair}", pair % 2 == 0 ? home : other);
            // Ends as soon as the outcome is known: either bob's room is full, or he sits in a
            // different room from ann. The second case is counted as a miss instead of running
            // into the timeout.
            await Until(() => bob.State == RoomState.InRoom && (bob.Room!.IsFull || bob.Room.Name != ann.Room!.Name), ann, bob);
            met += bob.Room!.Name == ann.Room!.Name ? 1 : 0;

            await stop.CancelAsync();
            // Proves that the searcher was really busy during the meeting. Awaiting it also brings
            // up any assertion that failed inside it.
            Assert.InRange(await searching, 5, int.MaxValue);
            ann.Disconnect();
            bob.Disconnect();
            vandal.Dispose();
        }

        Assert.Equal(4, met);
    }

    [Theory]
    [On(Db.Postgres)]
    public async Task ARoomWhoseGuestLeftIsFoundAgainFromEveryProcess(Db db)
    {
        await Start(db);
        var (home, other) = (Server, await Another());
        var ann = await Searching("Ann", other);
        await Until(() => ann.State == RoomState.InRoom, ann);
        var bob = await Searching("Bob", home);
        await Until(() => bob.State == RoomState.InRoom && ann.Room!.IsFull, ann, bob);
        bob.Disconnect();
        // Bob is still updated here, so that his client can carry out the disconnect, and ann so
        // that she hears of it.
        await Until(() => ann.Room!.Players.Count == 1, ann, bob);

        // Longer than an entry that nobody renews is found.
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(6); await Task.Delay(20)) ann.Update();
        var (cid, dan) = (await Searching("Cid", home), await Searching("Dan", other));
        await Until(() => cid.State == RoomState.InRoom && dan.State == RoomState.InRoom, ann, cid, dan);
        // Cid and Dan search from different processes at once. One of them must fill ann's room,
        // and if they met each other instead, the names would differ.
        Assert.Equal(ann.Room!.Name, new[] { cid, dan }.Single(player => player.Room!.IsFull).Room!.Name);
    }

    [Theory]
    [On(Db.Postgres)]
    public async Task SearchesThatWaitForTheLockOfAllProcessesLeaveTheDatabaseToOtherCalls(Db db)
    {
        // However large the pool, more searchers than it holds drained it.
        Configure(db);
        // Set before the server starts, so that its pool is the small one: 8 connections against
        // 24 searchers.
        Options = Options with { Postgres = Options.Postgres + ";Maximum Pool Size=8" };
        await StartAnother();
        var bystander = await SignIn("Bob");
        var searchers = new List<ClientWebSocket>();
        // Signed in and connected before the lock is taken, so that only the searches themselves
        // have to wait. The searchers alternate between two loopback addresses, twelve on each.
        for (var i = 0; i < 24; i++) searchers.Add(await Socket($"Searcher{i}", Server, $"127.0.0.{2 + i % 2}"));

        // Another process takes long over its search.
        await using var otherProcess = NpgsqlDataSource.Create(Options.Postgres);
        // This data source has a pool of its own, so the connection that holds the lock is not one
        // of the server's eight.
        await using var connection = await otherProcess.OpenConnectionAsync();
        await using var busy = await connection.BeginTransactionAsync();
        // The lock belongs to the transaction and is held until the commit further down.
        await using (var lockAll = new NpgsqlCommand("SELECT pg_advisory_xact_lock(1, hashtext('waiting rooms'))", connection, busy))
            await lockAll.ExecuteNonQueryAsync();
        await Task.WhenAll(searchers.Select(searcher => searcher.Say(new RoomRequest.JoinRandom())));
        // Lets the searches reach the lock before the other call is timed.
        await Task.Delay(500);

        var watch = Stopwatch.StartNew();
        var call = bystander.Call(new VC(Gold, 1));
        // Stops waiting after three seconds, so that a blocked call gives a failed measurement and
        // not a hang; the commit then lets it finish.
        await Task.WhenAny(call, Task.Delay(TimeSpan.FromSeconds(3)));
        var took = watch.Elapsed;
        await busy.CommitAsync();
        await call;

        Assert.InRange(took, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        // With the lock released, each search must get its answer. Nobody has created a room, so
        // the answer is a refusal.
        var answers = await Task.WhenAll(searchers.Select(searcher => searcher.Hear<RoomNotice.Refused>()));
        Assert.All(answers, answer => Assert.Equal(RoomRefusal.NoOpenRoom, answer?.Reason));
    }

    [Theory]
    [On(Db.Sqlite)]
    [On(Db.Postgres)]
    public async Task APlayerWhoTakesAnotherNameIsMetUnderItAtOnce(Db db)
    {
        await Start(db);
        var backend = await SignIn("Zed");
        await backend.Call(new SetDisplayName("Ann"));
        var zed = new RoomClient(new WebSocketTransport(Server.Address), () => backend.Token, ClientClock);
        zed.Connect();
        // The socket is signed in while the account is still called Ann, so the new name has to
        // reach a connection that is already open.
        await zed.UpdateUntil(RoomState.Ready);

        // The socket's sign-in is not looked up again meanwhile, since the server's clock stands still.
        await backend.Call(new SetDisplayName("Zed"));
        zed.CreateRoom(2);
        var ann = await Searching("Ann");
        await Until(() => ann.State == RoomState.InRoom && zed.Room is { IsFull: true }, zed, ann);

        Assert.Equal(["Zed", "Ann"], ann.Room!.Players.Select(player => player.Nickname));
    }

    [Theory]
    [On(Db.Postgres)]
    public async Task WhenTheSharedTableFailsSearchesStillEndAndEachFaultIsLoggedOnceAMinute(Db db)
    {
        Configure(db);
        // Runs as a separate process, so that its standard output can be read as the log. Port 0
        // lets the system choose a free port.
        using var server = Process.Start(new ProcessStartInfo(
            "dotnet", [typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", Folder, "--postgres", Options.Postgres!])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            // The last word of the first line is taken as the address, which is how the test
            // learns the chosen port. The rest of the output is read only after that.
            var address = new Uri((await server.StandardOutput.ReadLineAsync())!.Split(' ')[^1]);
            var log = server.StandardOutput.ReadToEndAsync();
            // Drops the table while the server is running, so that its later uses of the table
            // fail.
            await using (var database = NpgsqlDataSource.Create(Options.Postgres!))
            await using (var drop = database.CreateCommand("DROP TABLE waiting_rooms"))
                await drop.ExecuteNonQueryAsync();

            for (var i = 0; i < 3; i++)
            {
                var player = await SearchingAt($"Player{i}", address);
                await Until(() => player.State == RoomState.InRoom, player);
            }

            // Leaves time for the renewal of waiting rooms to fail too, since its message is
            // expected below.
            await Task.Delay(TimeSpan.FromSeconds(1.5));

            // Killed before the log is awaited, because reading to the end finishes only when the
            // process closes its output.
            server.Kill();
            var lines = (await log).Split('\n');
            Assert.Single(lines, line => line.Contains("Searches for a room in the shared database failed"));
            Assert.Single(lines, line => line.Contains("could not be renewed"));
        }
        finally
        {
            // Covers a failure further up. After the normal path the process has already been
            // killed, and a second call does no harm.
            server.Kill();
        }
    }

    /// <summary>Lists the room of a process that died, and has Ann search on a server of her own until she has a room or none.</summary>
    private async Task<RoomClient> SearchPastAProcessThatDied(Db db, int secondsAgo)
    {
        await Start(db);
        await ListRoomOfAProcessThatDied(secondsAgo);
        var ann = await Searching("Ann");
        // Either state ends the wait, so the caller's assertion reports a lost connection at once
        // and not a timeout.
        await Until(() => ann.State is RoomState.InRoom or RoomState.Disconnected, ann);
        return ann;
    }

    // Two rooms, listed long before anybody else, and last renewed so long ago.
    private async Task ListRoomOfAProcessThatDied(int secondsAgo)
    {
        await using var database = NpgsqlDataSource.Create(Options.Postgres!);
        // A listed value of 0 puts these rooms ahead of later ones. The seen value is the
        // database's own clock in milliseconds less the given age, so 6 seconds subtract 6000.
        await using var list = database.CreateCommand(
            $"""
            INSERT INTO waiting_rooms (room, process, address, capacity, listed, seen)
            SELECT room, 'gone', 'http://127.0.0.1:9', 2, 0, CAST(EXTRACT(EPOCH FROM clock_timestamp()) * 1000 AS BIGINT) - {secondsAgo * 1000}
            FROM (VALUES ('gone-1'), ('gone-2')) AS rooms (room)
            """);
        await list.ExecuteNonQueryAsync();
    }

    private async Task<GameServer> Another()
    {
        await StartAnother();
        return Server;
    }

    /// <summary>A room socket of a player with a name, from a loopback address of its own.</summary>
    private async Task<ClientWebSocket> Socket(string name, GameServer at, string from)
    {
        var backend = await SignIn(name, address: at.Address);
        await backend.Call(new SetDisplayName(name));
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", $"Bearer {backend.Token}");
        await socket.ConnectAsync(new Uri($"ws://{at.Address.Authority}{RoomLimits.Path}"), new HttpMessageInvoker(From(from)), default);
        return socket;
    }

    /// <summary>Searches, within what a client may send, and takes no room that it is sent to or seated in.</summary>
    /// <returns>How many searches it made.</returns>
    private static async Task<int> SearchOnAndOn(WebSocket socket, CancellationToken stop)
    {
        var searches = 0;
        for (var watch = Stopwatch.StartNew(); !stop.IsCancellationRequested && watch.Elapsed < Patience && searches < 2000; searches++)
        {
            await socket.Say(new RoomRequest.JoinRandom());
            RoomNotice? answer;
            // Skips other notices until the search is answered. A closed socket or a drop fails
            // the test here, because this searcher is meant to stay within its limits.
            while ((answer = await socket.Hear<RoomNotice>()) is not (RoomNotice.Redirect or RoomNotice.Refused or RoomNotice.Joined))
                Assert.False(answer is null or RoomNotice.Dropped, "The searcher was dropped.");
            if (answer is RoomNotice.Joined)
            {
                // Gives the seat up and waits for the confirmation, since a search made while
                // still in a room would be refused as AlreadyInRoom.
                await socket.Say(new RoomRequest.Leave());
                await socket.Hear<RoomNotice.Left>();
            }

            // The stop token is not passed, so stopping ends the loop at its next check and the
            // count is returned instead of an exception.
            await Task.Delay(60, CancellationToken.None);
        }

        return searches;
    }

    /// <summary>A player of the newest server, or the one given, who starts to look for a room as the game does.</summary>
    private Task<RoomClient> Searching(string name, GameServer? at = null) => SearchingAt(name, (at ?? Server).Address);

    private async Task<RoomClient> SearchingAt(string name, Uri address)
    {
        var backend = await SignIn(name, address: address);
        await backend.Call(new SetDisplayName(name));
        var rooms = new RoomClient(new WebSocketTransport(address), () => backend.Token, ClientClock);
        // Both handlers are in place before Connect. The returned client makes progress only while
        // something updates it, which is the work of Until.
        rooms.Connected += () => rooms.JoinRandomRoom();
        rooms.JoinRandomFailed += () => rooms.CreateRoom(2);
        rooms.Connect();
        return rooms;
    }

    /// <summary>
    /// Updates only the clients it is given, so a test has to pass everyone whose progress the
    /// condition depends on. When Patience runs out, the delay throws and fails the test.
    /// </summary>
    private static async Task Until(Func<bool> condition, params RoomClient[] clients)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!condition())
        {
            foreach (var client in clients) client.Update();
            await Task.Delay(2, patience.Token);
        }
    }
}
