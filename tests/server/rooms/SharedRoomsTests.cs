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
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Theory]
    [On(Db.Postgres)]
    public async Task AWaitingPlayerGetsOneOpponentAndAProcessThatIsGoneIsPassedOver(Db db)
    {
        var ann = await SearchPastAProcessThatDied(db, secondsAgo: 6);
        Assert.Equal(RoomState.InRoom, ann.State);

        await StartAnother();
        var bob = await Searching("Bob");
        await StartAnother();
        var cid = await Searching("Cid");
        await Until(() => bob.State == RoomState.InRoom && cid.State == RoomState.InRoom && ann.Room!.IsFull, ann, bob, cid);

        var met = new[] { bob, cid }.Single(player => player.Room!.Name == ann.Room!.Name);
        Assert.Equal([ann.Nickname, met.Nickname], ann.Room!.Players.Select(player => player.Nickname));
        Assert.Single(new[] { bob, cid }.Single(player => player != met).Room!.Players);
    }

    [Theory]
    [On(Db.Postgres)]
    public async Task APlayerSentToAProcessThatHasJustDiedSearchesAgainAtHome(Db db)
    {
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
        for (var search = 0; search < 100; search++) await socket.Say(new RoomRequest.JoinRandom());

        Assert.Equal(DisconnectCause.Flooding, (await socket.Hear<RoomNotice.Dropped>())?.Cause);
    }

    /// <summary>Lists the room of a process that died, and has Ann search on a server of her own until she has a room or none.</summary>
    private async Task<RoomClient> SearchPastAProcessThatDied(Db db, int secondsAgo)
    {
        await Start(db);
        await ListRoomOfAProcessThatDied(secondsAgo);
        var ann = await Searching("Ann");
        await Until(() => ann.State is RoomState.InRoom or RoomState.Disconnected, ann);
        return ann;
    }

    // Listed long before anybody else, and last renewed so long ago.
    private async Task ListRoomOfAProcessThatDied(int secondsAgo)
    {
        await using var database = NpgsqlDataSource.Create(Options.Postgres!);
        await using var list = database.CreateCommand(
            $"""
            INSERT INTO waiting_rooms (room, process, address, capacity, listed, seen)
            VALUES ('gone-1', 'gone', 'http://127.0.0.1:9', 2, 0, CAST(EXTRACT(EPOCH FROM clock_timestamp()) * 1000 AS BIGINT) - {secondsAgo * 1000})
            """);
        await list.ExecuteNonQueryAsync();
    }

    /// <summary>A player of the newest server, who starts to look for a room as the game does.</summary>
    private async Task<RoomClient> Searching(string name)
    {
        var backend = await SignIn(name);
        await backend.Call(new SetDisplayName(name));
        var rooms = new RoomClient(new WebSocketTransport(Server.Address), () => backend.Token, ClientClock);
        rooms.Connected += () => rooms.JoinRandomRoom();
        rooms.JoinRandomFailed += () => rooms.CreateRoom(2);
        rooms.Connect();
        return rooms;
    }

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
