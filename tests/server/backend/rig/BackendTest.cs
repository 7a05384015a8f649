/*
 * Runs a real server and real clients inside one test process for the tests derived from it. Start
 * fills Options through Configure and hands over to StartAnother, which appends the running server
 * to a list whose last entry is Server. The clients and the raw HTTP helpers address that entry by
 * default, so a server must be started before they are used. Sign-ins go through Settled, which
 * moves the clients' fake clock while it waits in real time. What the helpers create is noted in
 * lists, and DisposeAsync tears it down in order of dependence.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

/// <summary>A test with a real server on a fresh database, and real clients. No clock runs by itself.</summary>
public abstract class BackendTest(ThrowawayPostgres? postgres = null) : IAsyncLifetime
{
    protected const string Gold = CurrencyCodes.Gold, Dia = CurrencyCodes.Dia;
    protected const string HeroPiece = "100001", ArcherPiece = "101001", RareBox = "1100001", WoodenBox = "1100004";

    private readonly List<GameServer> servers = [];
    private readonly List<Backend> clients = [];
    private readonly List<IDisposable> networks = [];
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    protected string Folder { get; } = Directory.CreateTempSubdirectory("mivora-server-").FullName;

    /// <summary>
    /// Starts at noon UTC, twelve hours from midnight on either side, and moves only when a test
    /// advances it.
    /// </summary>
    protected FakeTimeProvider ServerClock { get; } = new(new DateTimeOffset(2030, 5, 17, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// Starts at another instant than the server's clock, and advancing one leaves the other where
    /// it was. Clients from NewClient share it, so a step made for one is a step for the others.
    /// </summary>
    protected FakeTimeProvider ClientClock { get; } = new();

    protected ServerOptions Options { get; set; } = null!;

    /// <summary>
    /// The server started last. Before the first start the list is empty and this throws.
    /// </summary>
    protected GameServer Server => servers[^1];

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// The clients go before the servers they talk to, and the folder goes last because it is the
    /// servers' DataFolder.
    /// </summary>
    public async Task DisposeAsync()
    {
        http.Dispose();
        clients.ForEach(client => client.Dispose());
        // Via records its handler first and then the client that uses it, so the reverse order
        // disposes of the client before its handler.
        networks.AsEnumerable().Reverse().ToList().ForEach(network => network.Dispose());
        foreach (var server in servers)
            await server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    protected static async Task<int> Balance(Backend player, string currency) => (await player.ReadInventory()).Balances[currency];

    /// <summary>
    /// An item may lie in several entries, so their uses are summed; a player without the item has
    /// 0.
    /// </summary>
    protected static async Task<int> Count(Backend player, string itemId) =>
        (await player.ReadInventory()).Items.Where(item => item.ItemId == itemId).Sum(item => item.Uses);

    /// <summary>Everything that a player owns and has stored, as one comparable text.</summary>
    protected static async Task<string> State(Backend player) => Wire.Write(new object[]
    {
        await player.ReadInventory(),
        new SortedDictionary<string, string>((await player.ReadPlayerData()).Concat(await player.ReadReadOnlyData()).ToDictionary()),
    });

    protected static WritePlayerData Save(string key, string value, bool isPublic = true) =>
        new(new Dictionary<string, string> { [key] = value }, isPublic);

    /// <summary>
    /// Takes a call that is already under way. ThrowsAsync accepts exactly BackendException, so any
    /// other exception fails the test, as does a call that succeeds.
    /// </summary>
    protected static async Task Refused(ErrorCode code, Task call) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<BackendException>(() => call)).Code);

    /// <summary>
    /// Only fills Options, so a test can still change them before it calls StartAnother.
    /// Db.Postgres needs a test class that passed a ThrowawayPostgres to the constructor, for
    /// postgres is null otherwise. The new database is made here and not at the start of a server,
    /// which is why further servers share it.
    /// </summary>
    protected void Configure(Db db, bool rivals = false, ServerLimits? limits = null) => Options = new ServerOptions
    {
        DataFolder = Folder,
        Postgres = db == Db.Postgres ? postgres!.NewDatabase() : null,
        Time = ServerClock,
        Seed = 1,
        Rivals = rivals,
        Limits = limits ?? TestServer.ManyNewAccounts,
    };

    protected async Task Start(Db db = Db.Sqlite, bool rivals = false, ServerLimits? limits = null)
    {
        Configure(db, rivals, limits);
        await StartAnother();
    }

    /// <summary>Starts a further server on the same database. New clients go to it.</summary>
    protected async Task StartAnother(string? urls = null)
    {
        // The copy differs in Urls alone, so Options stays as it was for the next server.
        var server = await GameServer.StartAsync(Options with { Urls = urls ?? Options.Urls });
        lock (servers)
            servers.Add(server);
    }

    /// <summary>
    /// Without an address the client gets that of the newest server at this moment; a later
    /// StartAnother does not move it.
    /// </summary>
    protected Backend NewClient(HttpMessageHandler? network = null, Uri? address = null)
    {
        var client = new Backend(address ?? Server.Address, ClientClock, network);
        lock (clients)
            clients.Add(client);
        return client;
    }

    /// <summary>A network whose connections come from another loopback address, such as 127.0.0.2, as a stranger's would.</summary>
    protected HttpMessageHandler From(string loopbackAddress)
    {
        var network = new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    // The source address has to be bound before connecting; port 0 lets the system
                    // choose a free one.
                    socket.Bind(new IPEndPoint(IPAddress.Parse(loopbackAddress), 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    // The stream takes over the socket, so closing the connection closes the
                    // socket too.
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    // No stream owns the socket when binding or connecting fails, so it is
                    // released here.
                    socket.Dispose();
                    throw;
                }
            },
        };
        lock (networks)
            networks.Add(network);
        return network;
    }

    /// <summary>Plain HTTP from another loopback address, which neither retries nor gives up soon: what a stranger's script would send.</summary>
    protected HttpClient Via(string loopbackAddress)
    {
        // From has already recorded the handler for DisposeAsync, so the client leaves it alone.
        var client = new HttpClient(From(loopbackAddress), disposeHandler: false)
        {
            BaseAddress = Server.Address,
            Timeout = TimeSpan.FromMinutes(2),
        };
        lock (networks)
            networks.Add(client);
        return client;
    }

    /// <returns>The status of the answer.</returns>
    protected static async Task<int> SocialLogIn(HttpClient via, string name, string password, string? forwardedFor = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Wire.CallPath + nameof(Protocol.SocialLogIn))
        {
            Content = new StringContent(Wire.Write(new SocialLogIn(name, password))),
        };
        if (forwardedFor is not null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await via.SendAsync(request);
        return (int)response.StatusCode;
    }

    /// <summary>Signs in as a device. The same name gives a further session of the same account.</summary>
    protected async Task<Backend> SignIn(string who = "Alice", HttpMessageHandler? network = null, Uri? address = null)
    {
        var client = NewClient(network, address);
        // The secret is built from the name alone, so a second sign-in as Alice presents the same
        // one.
        await Settled(client, client.SignInWithDevice($"the secret of the device of {who}"));
        return client;
    }

    /// <summary>Steps the clients' clock, whenever nothing is on the wire, until the task has ended.</summary>
    protected async Task<T> Settled<T>(Backend client, Task<T> task)
    {
        // Looks about every 2 ms of real time. Each idle look advances the clock by half a second,
        // so a client's wait of 3 seconds is over after six of them. While a request is under way
        // the clock stands still, or a timeout on that clock could run out while the server is
        // still working.
        while (await Task.WhenAny(task, Task.Delay(2)) != task)
        {
            if (client.RequestsOnTheWire == 0) ClientClock.Advance(TimeSpan.FromSeconds(0.5));
        }

        // The task has ended, so this does not wait: it hands on the result or throws the task's
        // exception.
        return await task;
    }

    protected Task<(int Status, string Body)> Post(string path, string body, string? token, string? requestId) =>
        Send(HttpMethod.Post, path, Encoding.UTF8.GetBytes(body), token, requestId);

    /// <summary>
    /// Goes past Backend, so the test itself decides path, token and request id, and an error
    /// status is returned instead of thrown.
    /// </summary>
    protected async Task<(int Status, string Body)> Send(HttpMethod method, string path, byte[] body, string? token, string? requestId)
    {
        using var request = new HttpRequestMessage(method, new Uri(Server.Address, path)) { Content = new ByteArrayContent(body) };
        // Without validation, malformed tokens are sent as well; a null token leaves nothing after
        // the word Bearer.
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
        request.Headers.TryAddWithoutValidation(Wire.RequestIdHeader, requestId);
        using var response = await http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
