using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

/// <summary>Attacks on the connections and the bodies, from another loopback address than the players'.</summary>
[Collection(nameof(BothDatabases))]
public sealed class TransportTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    private static readonly IPAddress Stranger = IPAddress.Parse("127.0.0.2");
    private static readonly TimeSpan Moment = TimeSpan.FromSeconds(1);

    [Fact]
    public async Task AnAddressGetsItsShareOfConnectionsAndIdleOrHalfSentOnesAreClosed()
    {
        await Start(Db.Sqlite, TimeSpan.FromSeconds(2), perAddress: 10);
        var player = await SignIn();
        var sockets = await Task.WhenAll(Enumerable.Range(0, 15).Select(_ => Open()));
        var refused = await Task.WhenAll(sockets.Select(socket => IsClosedWithin(socket, Moment)));
        Assert.Equal(5, refused.Count(closed => closed));
        await player.Call(new VC(Gold, 1));

        var open = sockets.Where((_, index) => !refused[index]).ToList();
        await open[0].SendAsync("POST /api/VC HTTP/1.1\r\nHost: game\r\nContent-"u8.ToArray());
        Assert.All(await Task.WhenAll(open.Select(socket => IsClosedWithin(socket, 4 * Moment))), Assert.True);
        await player.Call(new VC(Gold, 1));
        sockets.ToList().ForEach(socket => socket.Dispose());
    }

    [Fact]
    public async Task ABodyIsRefusedUnreadWithoutASignInOrBeyondTheLimitAndCutWhenItTrickles()
    {
        await Start(Db.Sqlite, TimeSpan.FromSeconds(1));
        var player = await SignIn();
        foreach (var (token, status) in new[] { ("made up", "401"), (player.Token!, "413") })
        {
            using var socket = await Open();
            await socket.SendAsync(Encoding.ASCII.GetBytes(Head(token, length: 1_000_000) + "{\"VCName\""));
            Assert.StartsWith($"HTTP/1.1 {status}", await FirstLine(socket, Moment));
            Assert.True(await IsClosedWithin(socket, Moment));
        }

        using var trickle = await Open();
        await trickle.SendAsync(Encoding.ASCII.GetBytes(Head(player.Token!, length: Wire.LargestBody) + new string(' ', 100_000)));
        var watch = Stopwatch.StartNew();
        while (!await IsClosedWithin(trickle, TimeSpan.FromMilliseconds(200)) && watch.Elapsed < 10 * Moment)
            await Record.ExceptionAsync(async () => await trickle.SendAsync(" "u8.ToArray()));
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, 3 * Moment);
        await player.Call(new VC(Gold, 1));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task AnAccountHoldsFewRequestsOpenAndOthersAreNotKeptWaiting(Db db)
    {
        await Start(db, perAddress: 1000);
        var (mallory, bystander) = (await SignIn("Mallory"), await SignIn("Bob"));
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, ConnectCallback = FromStranger })
        {
            BaseAddress = Server.Address,
        };

        var polls = Enumerable.Range(0, 40).Select(_ => Status(http, Wire.PushPath, mallory.Token!, null, "{\"Token\": \"mine\"}")).ToList();
        var storm = Enumerable.Range(0, 300).Select(id => Status(http, "/api/VC", mallory.Token!, $"{id + 1}", "{\"VCName\": \"GD\", \"VCAmount\": 1}"));
        var watch = Stopwatch.StartNew();
        await bystander.Call(new VC(Gold, 1));
        var (alone, otherDevice) = (watch.Elapsed, await SignIn());
        await Task.WhenAll(bystander.Call(new VC(Gold, 1)), otherDevice.Call(new VC(Gold, 1)), otherDevice.ReadInventory());
        var stormed = await Task.WhenAll(storm);
        await Task.Delay(Moment);
        var refusedPolls = await Task.WhenAll(polls.Where(poll => poll.IsCompleted));

        Assert.InRange(alone, TimeSpan.Zero, 2 * Moment);
        Assert.Contains(429, stormed);
        Assert.All(stormed, status => Assert.True(status is 200 or 409 or 429, $"{status}"));
        Assert.InRange(refusedPolls.Length, 40 - Options.Limits.ConnectionsPerAccount, 40);
        Assert.All(refusedPolls, status => Assert.Equal(429, status));
    }

    [Theory]
    [InlineData(ErrorCode.SessionReplaced)]
    [InlineData(ErrorCode.SessionExpired)]
    public async Task ASessionThatMayNoLongerActTakesNoneOfItsAccountsSlots(ErrorCode end)
    {
        await Start(Db.Sqlite, TimeSpan.FromSeconds(4), perAddress: 1000);
        var inCharge = await SignIn();
        await inCharge.SetDisplayName("Alice");
        var stale = await SignIn();
        if (end == ErrorCode.SessionReplaced)
        {
            await stale.Call(new VC(Gold, 1));
            await (inCharge = await SignIn()).Call(new VC(Gold, 1));
        }
        else
        {
            ServerClock.Advance(TimeSpan.FromDays(ServerOptions.DefaultSessionDays - 1));
            await inCharge.Call(new VC(Gold, 1));
            ServerClock.Advance(TimeSpan.FromDays(2));
        }

        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, ConnectCallback = FromStranger })
        {
            BaseAddress = Server.Address,
        };
        var polls = Enumerable.Range(0, Options.Limits.ConnectionsPerAccount)
            .Select(_ => Status(http, Wire.PushPath, stale.Token!, null, "{\"Token\": \"mine\"}")).ToList();
        await Task.Delay(Moment / 2);
        var halfSent = await Task.WhenAll(Enumerable.Range(0, Options.Limits.ConnectionsPerAccount).Select(async _ =>
        {
            var socket = await Open();
            await socket.SendAsync(Encoding.ASCII.GetBytes(Head(stale.Token!, length: 100)));
            return socket;
        }));
        await Task.Delay(Moment / 2);

        var (status, _) = await Post("/api/ReadInventory", "{}", inCharge.Token, null);
        using var room = new ClientWebSocket { Options = { Proxy = null } };
        room.Options.SetRequestHeader("Authorization", $"Bearer {inCharge.Token}");
        await room.ConnectAsync(new Uri($"ws://{Server.Address.Authority}{RoomLimits.Path}"), default);
        var polled = await Task.WhenAll(polls).WaitAsync(2 * Moment);

        Assert.Equal((200, WebSocketState.Open), (status, room.State));
        Assert.All(polled, poll => Assert.Equal(end == ErrorCode.SessionReplaced ? 409 : 401, poll));
        Array.ForEach(halfSent, socket => socket.Dispose());
    }

    [Fact]
    public async Task IdleConnectionsBeyondTheDescriptorLimitNeitherStopNorEndTheServer()
    {
        Configure(Db.Sqlite);
        const int Descriptors = 1024;
        using var process = Process.Start(new ProcessStartInfo(
            "bash",
            [
                "-c", $"ulimit -n {Descriptors} && exec dotnet \"$0\" \"$@\"", typeof(GameServer).Assembly.Location,
                "--urls", Options.Urls, "--data", Folder, "--no-rivals", "--idle-timeout", "2",
                "--max-connections", "100000", "--max-connections-per-address", "100000",
            ])
        { RedirectStandardOutput = true })!;
        try
        {
            var address = new Uri((await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1]);
            // A player who was there before keeps its one connection busy throughout.
            using var player = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 1 }) { BaseAddress = address };
            var calling = true;
            var calls = Task.Run(async () =>
            {
                for (var count = 0; Volatile.Read(ref calling) || count < 5; count++)
                    (await player.GetAsync("/time")).EnsureSuccessStatusCode();
            });

            var sockets = new List<Socket>();
            for (var i = 0; i < Descriptors + 100; i++)
                sockets.Add(await Open(address));
            Assert.All(await Task.WhenAll(sockets.Select(socket => IsClosedWithin(socket, 5 * Moment))), Assert.True);
            Volatile.Write(ref calling, false);
            await calls.WaitAsync(5 * Moment);
            sockets.ForEach(socket => socket.Dispose());

            await (await SignIn("Bob", address: address)).Call(new VC(Gold, 1));
            Assert.False(process.HasExited);
        }
        finally
        {
            process.Kill();
        }
    }

    [Fact]
    public async Task PlayersWhoStopReadingTheirRoomAreClosedOnceTogetherTheyHoldTheRoomBacklog()
    {
        Configure(Db.Sqlite);
        Options = Options with { Limits = Options.Limits with { RoomBacklogBytes = 4 * 1024 * 1024 } };
        await StartAnother();
        var flooder = await Seated("flooder", new RoomRequest.Create(RoomLimits.Capacity));
        var stalled = new List<WebSocket>();
        for (var i = 1; i < RoomLimits.Capacity; i++)
            stalled.Add(await Seated($"stalled{i}", new RoomRequest.JoinRandom()));

        // Within what a sender may send. The stalled players still ping, so only their backlog can close them, and the flood
        // outgrows the 4 MB or so that the system's own buffers of a loopback connection take in before the server has to queue.
        var left = 0;
        for (var second = 0; second < 24; second++)
        {
            for (var i = 0; i < 6; i++)
                await flooder.Say(new RoomRequest.Relay(0, Echo: false, new byte[60_000]));
            foreach (var socket in stalled)
                await PingUnlessClosed(socket, second);
            await flooder.Say(new RoomRequest.Ping(second));
            RoomNotice? notice;
            while ((notice = await flooder.Hear<RoomNotice>()) is not (RoomNotice.Pong or null))
                left += notice is RoomNotice.PlayerLeft ? 1 : 0;
            ServerClock.Advance(Moment);
        }

        while (await Task.WhenAny(flooder.Hear<RoomNotice.PlayerLeft>(), Task.Delay(5 * Moment)) is Task<RoomNotice.PlayerLeft?> { Result: not null })
            left++;
        Assert.InRange(left, 1, RoomLimits.Capacity - 1);
        Assert.Equal(WebSocketState.Open, flooder.State);
        stalled.ForEach(socket => socket.Dispose());
        flooder.Dispose();
    }

    private static async Task PingUnlessClosed(WebSocket socket, long stamp)
    {
        try
        {
            await socket.Say(new RoomRequest.Ping(stamp));
        }
        catch (Exception error) when (PacketSocket.IsBroken(error))
        {
            // The server has closed it already.
        }
    }

    private async Task<WebSocket> Seated(string name, RoomRequest request)
    {
        var player = await SignIn(name);
        await player.SetDisplayName(name);
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        socket.Options.SetRequestHeader("Authorization", $"Bearer {player.Token}");
        await socket.ConnectAsync(new Uri($"ws://{Server.Address.Authority}{RoomLimits.Path}"), default);
        await socket.Say(request);
        await socket.Hear<RoomNotice.Joined>();
        return socket;
    }

    private Task Start(Db db, TimeSpan? timeouts = null, int perAddress = 64)
    {
        Configure(db);
        Options = Options with
        {
            Limits = Options.Limits with
            {
                IdleTimeout = timeouts ?? Options.Limits.IdleTimeout,
                RequestTimeout = timeouts ?? Options.Limits.RequestTimeout,
                ConnectionsPerAddress = perAddress,
            },
        };
        return StartAnother();
    }

    private Task<Socket> Open() => Open(Server.Address);

    private static async Task<Socket> Open(Uri server)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(Stranger, 0));
        using var timeout = new CancellationTokenSource(5 * Moment);
        try
        {
            await socket.ConnectAsync(server.Host, server.Port, timeout.Token);
        }
        catch (SocketException refused) when (refused.SocketErrorCode == SocketError.ConnectionReset)
        {
            // Closed as soon as it was accepted, and before the connection had been reported made.
        }

        return socket;
    }

    private static async ValueTask<Stream> FromStranger(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(Stranger, 0));
        await socket.ConnectAsync(context.DnsEndPoint, cancel);
        return new NetworkStream(socket, ownsSocket: true);
    }

    private static string Head(string token, int length) =>
        $"POST /api/VC HTTP/1.1\r\nHost: game\r\nAuthorization: Bearer {token}\r\nRequest-Id: 1\r\nContent-Length: {length}\r\n\r\n";

    private static async Task<int> Status(HttpClient http, string path, string token, string? requestId, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
        request.Headers.TryAddWithoutValidation(Wire.RequestIdHeader, requestId);
        using var response = await http.SendAsync(request);
        return (int)response.StatusCode;
    }

    /// <returns>False when the server still holds the socket open at the end of the time.</returns>
    private static async Task<bool> IsClosedWithin(Socket socket, TimeSpan time)
    {
        using var timeout = new CancellationTokenSource(time);
        var buffer = new byte[4096];
        try
        {
            while (await socket.ReceiveAsync(buffer, timeout.Token) > 0)
            {
            }

            return true;
        }
        catch (SocketException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static async Task<string> FirstLine(Socket socket, TimeSpan time)
    {
        using var timeout = new CancellationTokenSource(time);
        var received = new StringBuilder();
        var buffer = new byte[1];
        try
        {
            while (!received.ToString().EndsWith('\n') && await socket.ReceiveAsync(buffer, timeout.Token) > 0)
                received.Append((char)buffer[0]);
        }
        catch (OperationCanceledException)
        {
            // No answer is an answer too.
        }

        return received.ToString();
    }
}
