/*
 * Follows an identity from the device to the account on a real server and on into the rooms. The
 * first tests log in by name and password through the prompt of a device's social network and hand
 * the token to the backend. The others sign in as a device, set a display name and expect it as
 * the nickname in a room. Each test calls Start first, since the clients need the server's
 * address.
 */
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

/// <summary>Who a device is to the real server.</summary>
public sealed class SignInTests : BackendTest
{
    [Fact]
    public async Task ANameAndPasswordReachOneAccountFromTwoMachines()
    {
        await Start();
        var (home, away) = (NewClient(), NewClient());
        await home.SignInWithSocial(await LogIn(Device("home", home).Social, "open sesame"));

        var social = Device("away", away).Social;
        // The log-in stays pending while its prompt is open. A wrong password only sets Problem,
        // so the same task is completed by the second Submit.
        var logIn = social.LogIn();
        await social.Prompt!.Submit("alice", "a wrong guess");
        Assert.Equal((ErrorCode.WrongPassword, false), (social.Prompt.Problem, logIn.IsCompleted));
        await social.Prompt.Submit("alice", "open sesame");
        await away.SignInWithSocial((await logIn).AccessToken!);

        Assert.Equal(home.PlayerId, away.PlayerId);
    }

    [Fact]
    public async Task ALogInIsKeptUntilTheServerRefusesIt()
    {
        await Start();
        var backend = NewClient();
        var token = await LogIn(Device("home", backend).Social, "open sesame");
        // The same machine name means the same folder, so the kept token is found and LogIn ends
        // without an answer to a prompt.
        var restarted = Device("home", backend).Social;
        Assert.Equal(token, (await restarted.LogIn()).AccessToken);

        // The refusal of any token through this backend makes the device forget its own, so the
        // next LogIn prompts again. Cancelling that gives a reply without a session, not an
        // exception.
        await Refused(ErrorCode.NotSignedIn, backend.SignInWithSocial("a token of another server"));
        var again = restarted.LogIn();
        restarted.Prompt!.Cancel();
        Assert.Equal(new SocialReply(Session: null), await again);
    }

    [Fact]
    public async Task ARoomNicknameComesFromTheAccount()
    {
        await Start();
        var backend = await SignIn();
        await backend.Call(new SetDisplayName("Alice"));
        // The client is given no name, only the token, so the nickname has to come from the
        // server.
        var rooms = new RoomClient(new WebSocketTransport(Server.Address), () => backend.Token, ClientClock);
        rooms.Connect();
        await rooms.UpdateUntil(RoomState.Ready);

        Assert.Equal("Alice", rooms.Nickname);
    }

    [Fact]
    public async Task TwoWholeGamesMeetOnASimulatedNetworkUnderTheirAccountsNames()
    {
        await Start();
        var network = new SimulatedNetwork { RoundTrip = TimeSpan.FromMilliseconds(150) }.SignedInAt(Server.Sessions);
        // Only the rooms run over the simulated network, which knows the players by the real
        // server's sessions.
        var link = new ServerLink(Server.Address) { Rooms = network };
        using HeadlessGame alice = new(link), bobby = new(link);
        var (first, second) = (Search(alice, "Alice"), Search(bobby, "Bobby"));
        // Stepping by turns keeps the two games within one frame of each other.
        for (var frame = 0; frame < 60; frame++)
        {
            alice.Step();
            bobby.Step();
        }

        Assert.Equal(("Bobby", "Alice"), (first.Room?.OtherPlayer?.Nickname, second.Room?.OtherPlayer?.Nickname));
    }

    private static RoomClient Search(HeadlessGame game, string name)
    {
        game.Await(() => game.Backend.SignInWithDevice(DeviceServices.Current.DeviceId));
        game.Await(() => game.Backend.Call(new SetDisplayName(name)));
        var rooms = game.App.Get<RoomClient>();
        // The handlers are set before Connect so that neither event is missed. A player who finds
        // no room to join opens one for two, where the other can come in.
        rooms.Connected += () => rooms.JoinRandomRoom();
        rooms.JoinRandomFailed += () => rooms.CreateRoom(2);
        rooms.Connect();
        return rooms;
    }

    /// <summary>
    /// Meant for a device that keeps no log-in, where LogIn opens a prompt and waits; Submit must
    /// therefore come before the await.
    /// </summary>
    private static async Task<string> LogIn(SocialNetwork social, string password)
    {
        var reply = social.LogIn();
        await social.Prompt!.Submit("alice", password);
        return (await reply).AccessToken!;
    }

    /// <summary>
    /// Two calls with one machine name share a folder and so what was kept there; different names
    /// act as separate machines.
    /// </summary>
    private DeviceServices Device(string machine, Backend backend) =>
        DeviceServices.Install(new GameApp(new FakeHost(), Path.Combine(Folder, machine), ClientClock), backend);
}
