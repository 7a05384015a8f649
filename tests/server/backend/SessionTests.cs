using System.Net.WebSockets;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;
using static Mivora.Protocol.RoomNotice;
using static Mivora.Protocol.RoomRequest;

namespace Mivora.Server.Tests;

[Collection(nameof(BothDatabases))]
public sealed class SessionTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(ServerOptions.DefaultSessionDays);

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task AReplacedSessionMayReadButChangeNothingAndEndOnlyItself(Db db)
    {
        await Start(db);
        var older = await SignIn();
        await older.Call(Save(DataKeys.UserData, "older"));
        var newer = await SignIn();
        await newer.Call(Save(DataKeys.SessionId, "newer device"));

        Assert.Equal("older", (await older.ReadPlayerData())[DataKeys.UserData]);
        Task[] changes =
        [
            older.Call(Save(DataKeys.SessionId, "older device")),
            older.Call(new VC(Gold, 1), Save(DataKeys.UserData, "stale")),
            older.Call(new DeletePlayer(older.PlayerId!)),
        ];
        foreach (var change in changes) await Refused(ErrorCode.SessionReplaced, change);
        Assert.True(older.IsReplaced && !newer.IsReplaced);

        older.SignOut();
        await older.WhenIdle();
        await newer.Call(Save(DataKeys.UserData, "newer"));
        Assert.Equal("newer", (await newer.ReadPlayerData())[DataKeys.UserData]);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task OnlyAChangeTakesTheAccountOverAndWhatItReplacedStaysReplaced(Db db)
    {
        await Start(db);
        var inUse = await SignIn();
        await inUse.Call(Save(DataKeys.UserData, "level 5"));

        // Sign-ins that go no further take nothing, however many there are: the device in use plays on.
        var cutOff = await SignIn();
        for (var more = 0; more < 8; more++) cutOff = await SignIn();
        await inUse.Call(Save(DataKeys.UserData, "level 6"), new VC(Gold, 1));
        Assert.False(inUse.IsReplaced);

        var newer = await SignIn();
        await newer.Call(Save(DataKeys.UserData, "level 9"));
        newer.SignOut();
        await newer.WhenIdle();
        await Refused(ErrorCode.SessionReplaced, inUse.Call(Save(DataKeys.UserData, "level 5")));
        await Refused(ErrorCode.SessionReplaced, inUse.Call(new ConsumeVC(Gold, 100)));
        await Refused(ErrorCode.SessionReplaced, cutOff.Call(Save(DataKeys.UserData, "level 1")));

        var later = await SignIn();
        Assert.Equal("level 9", (await later.ReadPlayerData())[DataKeys.UserData]);
        Assert.Equal(2001, await Balance(later, Gold));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task AStaleDeviceThatKeepsSavingCannotOutlastTheNewSignIn(Db db)
    {
        await Start(db);
        var first = Server.Address;
        await StartAnother();
        var older = await SignIn(address: first);
        var takenOver = new TaskCompletionSource();
        var saving = Task.Run(async () =>
        {
            // Saves until one is refused. A save that set out after the new sign-in's first change must not go through;
            // one that was already on its way may.
            for (var save = 0; save < 1_000_000; save++)
            {
                var setOutLate = takenOver.Task.IsCompleted;
                await older.Call(Save(DataKeys.UserData, $"stale {save}"));
                if (setOutLate) return;
            }
        });

        var newer = await SignIn();
        await newer.Call(Save(DataKeys.UserData, "newer"));
        takenOver.SetResult();
        await Refused(ErrorCode.SessionReplaced, saving);
        Assert.Equal("newer", (await newer.ReadPlayerData())[DataKeys.UserData]);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task ASessionExpiresUnusedAndTheClientSignsInAgainUnnoticed(Db db)
    {
        await Start(db);
        var (idle, busy) = (await SignIn("Ann"), await SignIn("Bob"));
        var idleToken = idle.Token;

        ServerClock.Advance(Lifetime - TimeSpan.FromDays(1));
        await busy.Call(new VC(Gold, 1));
        ServerClock.Advance(TimeSpan.FromDays(2));
        var unknown = (await Post("/api/ReadInventory", "{}", idleToken, null)).Body;
        Assert.Equal(ErrorCode.SessionExpired, Wire.Read<ErrorReply>(unknown).Code);

        var busyToken = busy.Token;
        await busy.Call(new VC(Gold, 1));
        Assert.Equal(busyToken, busy.Token);

        var playerId = idle.PlayerId;
        await idle.Call(new VC(Gold, 1));
        Assert.Equal((true, playerId), (idle.Token != idleToken, idle.PlayerId));
        Assert.Equal(ErrorCode.NotSignedIn, Wire.Read<ErrorReply>((await Post("/api/ReadInventory", "{}", idleToken, null)).Body).Code);
    }

    [Fact]
    public async Task AnExpiredSessionWhoseSecretIsRefusedEndsTheSignIn()
    {
        await Start();
        var player = NewClient();
        await player.SignInWithSocial((await player.SocialLogIn("alice", "password")).AccessToken);
        for (var later = 0; later < 8; later++) await NewClient().SocialLogIn("alice", "password");
        ServerClock.Advance(Lifetime + TimeSpan.FromDays(1));

        await Refused(ErrorCode.NotSignedIn, player.Call(new VC(Gold, 1)));
        Assert.False(player.IsSignedIn);
    }

    [Fact]
    public async Task TheLifetimeIsASetting()
    {
        Configure(Db.Sqlite);
        Options = Options with { SessionLifetime = TimeSpan.FromHours(1) };
        await StartAnother();
        var player = await SignIn();
        ServerClock.Advance(TimeSpan.FromHours(2));

        var (status, body) = await Post("/api/ReadInventory", "{}", player.Token, null);
        Assert.Equal((401, ErrorCode.SessionExpired), (status, Wire.Read<ErrorReply>(body).Code));
    }

    [Theory]
    [InlineData("signed in again")]
    [InlineData("signed out")]
    [InlineData("deleted")]
    [InlineData("expired")]
    public async Task ARoomSocketClosesWhenItsSessionEnds(string end)
    {
        Configure(Db.Sqlite);
        Options = Options with { SessionLifetime = TimeSpan.FromSeconds(5) };
        await StartAnother();
        var player = await Named("Ann");
        using var socket = await Open(player);
        await socket.Say(new Create(2));
        Assert.NotNull(await socket.Hear<Joined>());

        switch (end)
        {
            case "signed in again": await (await SignIn("Ann")).Call(Save(DataKeys.SessionId, "another device")); break;
            case "signed out": player.SignOut(); await player.WhenIdle(); break;
            case "deleted": await player.Call(new DeletePlayer(player.PlayerId!)); break;
            default: break;
        }

        Assert.Equal(new Dropped(DisconnectCause.SessionEnded), await HearWhileTimePasses<Dropped>(socket));
    }

    [Fact]
    public async Task ARoomShowsTheNameThatThePlayerHasNow()
    {
        await Start();
        var (ann, bob) = (await Named("Ann"), await Named("Bob"));
        using var annSocket = await Open(ann);
        await ann.SetDisplayName("Zed");
        await bob.SetDisplayName("Ann");
        using var bobSocket = await Open(bob);
        await bobSocket.Say(new Create(2));
        await bobSocket.Hear<Joined>();

        // The name is looked up again every two seconds.
        for (var second = 0; second < 4; second++)
        {
            ServerClock.Advance(TimeSpan.FromSeconds(1));
            await Task.Delay(100);
        }

        await annSocket.Say(new JoinRandom());
        Assert.Equal("Zed", (await bobSocket.Hear<PlayerEntered>())!.Nickname);
    }

    private async Task<Backend> Named(string name)
    {
        var player = await SignIn(name);
        await player.SetDisplayName(name);
        return player;
    }

    private async Task<ClientWebSocket> Open(Backend player)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        socket.Options.SetRequestHeader("Authorization", $"Bearer {player.Token}");
        await socket.ConnectAsync(new Uri($"ws://{Server.Address.Authority}{RoomLimits.Path}"), default);
        return socket;
    }

    // The server's clock moves only here, a second at a time; a socket that hears nothing is dropped as silent after ten.
    private async Task<T?> HearWhileTimePasses<T>(WebSocket socket) where T : RoomNotice
    {
        var heard = socket.Hear<T>();
        for (var second = 0; second < 20 && !heard.IsCompleted; second++)
        {
            ServerClock.Advance(TimeSpan.FromSeconds(1));
            await Task.WhenAny(heard, Task.Delay(100));
        }

        return await heard;
    }
}
