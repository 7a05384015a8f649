/*
 * Runs the room service behind real WebSockets and checks its notices, refusals and closings. Most
 * tests speak the protocol through raw sockets, where Say sends a request and Hear awaits a
 * notice; a few use a RoomClient, which has to be updated until it reaches a state. Seated awaits
 * the Joined notice before it returns, so players enter in the order of the calls and the creator
 * is actor 1, the next one 2. Two tests need no connection and examine only the transport's
 * redirect rule and the decoder.
 */
using System.Net.WebSockets;
using CsCheck;
using Microsoft.Extensions.Time.Testing;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;
using static Mivora.Protocol.RoomNotice;
using static Mivora.Protocol.RoomRequest;

namespace Mivora.Server.Tests;

/// <summary>The room service over real sockets. Its clock moves only when a test moves it.</summary>
public sealed class RoomSocketTests : IAsyncLifetime
{
    private readonly FakeTimeProvider clock = new();
    /// <summary>
    /// Set by InitializeAsync before the test body runs. xUnit makes a new instance for each test,
    /// so no rooms carry over from one to the next.
    /// </summary>
    private RoomServer server = null!;

    public async Task InitializeAsync() => server = await RoomServer.Start(clock);

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task TheClientMeetsAPlayerAndItsLastWordsArrive()
    {
        using var ann = await Seated("ann", new Create(2));
        var bob = Connect("bob");
        bob.Connected += () => bob.JoinRandomRoom();
        await bob.UpdateUntil(RoomState.InRoom);
        bob.SetProperty("bye", true);
        // Disconnects right after setting the property, with no update between, so the property
        // must still go out ahead of the leaving.
        bob.Disconnect();

        Assert.Equal(new PlayerEntered(2, "bob"), await ann.Hear<PlayerEntered>());
        Assert.Equal(new PropertyChanged(2, "bye", true), await ann.Hear<PropertyChanged>());
        Assert.Equal(new PlayerLeft(2), await ann.Hear<PlayerLeft>());
    }

    [Fact]
    public async Task ABadTokenGetsNoSocket()
    {
        var stranger = Connect(RoomServer.BadToken);
        DisconnectCause? cause = null;
        stranger.Disconnected += value => cause = value;
        await stranger.UpdateUntil(RoomState.Disconnected);

        // To the client, a refused token looks the same as a server it cannot reach.
        Assert.Equal(DisconnectCause.Unreachable, cause);
    }

    [Fact]
    public async Task ASilentSocketIsClosed()
    {
        using var ann = await Seated("ann", new Create(2));
        // Advances by exactly the limit, so reaching it is already enough to be dropped.
        clock.Advance(RoomLimits.Silence);

        Assert.Equal(new Dropped(DisconnectCause.Silent), await ann.Hear<Dropped>());
        // Nothing may follow the Dropped notice, not even one of another kind.
        Assert.Null(await ann.Hear<RoomNotice>());
    }

    [Fact]
    public async Task RequestsOutOfPlaceOrBoundsAreRefused()
    {
        // Ann is master of a room for two and bob fills it, so cy, who is in no room, finds none
        // open.
        using var ann = await Seated("ann", new Create(2));
        using var bob = await Seated("bob", new JoinRandom());
        using var cy = await server.Open("cy");
        // Uses up bob's allowance of properties, so that one more key is refused for its number
        // and not for its size.
        for (var i = 0; i < RoomLimits.Properties; i++) await bob.Say(new SetProperty($"key{i}", i));

        (WebSocket, RoomRequest, RoomRefusal)[] cases =
        [
            (cy, new Relay(0, false, new byte[1]), RoomRefusal.NotInRoom),
            (cy, new Create(0), RoomRefusal.OutOfBounds),
            (cy, new JoinRandom(), RoomRefusal.NoOpenRoom),
            (bob, new Create(2), RoomRefusal.AlreadyInRoom),
            (bob, new LoadScene("Arena"), RoomRefusal.NotMaster),
            (bob, new SetProperty("one too many", 1), RoomRefusal.OutOfBounds),
            (ann, new SetProperty("key", new string('x', 1000)), RoomRefusal.OutOfBounds),
            (ann, new Relay(0, false, new byte[RoomLimits.PayloadBytes + 1]), RoomRefusal.OutOfBounds),
        ];
        // The same sockets serve several cases, three each for cy and bob and two for ann, so a
        // refusal must also leave its socket open and its sender where it was.
        foreach (var (socket, request, refusal) in cases)
        {
            await socket.Say(request);
            Assert.Equal(new Refused(refusal), await socket.Hear<Refused>());
        }
    }

    [Theory]
    [InlineData(WebSocketMessageType.Text, 2)]
    [InlineData(WebSocketMessageType.Binary, 0)]
    [InlineData(WebSocketMessageType.Binary, RoomLimits.PacketBytes + 1)]
    public async Task ATextEmptyOrOversizedMessageCostsTheSenderItsSeat(WebSocketMessageType type, int length)
    {
        using var ann = await Seated("ann", new Create(2));
        using var bob = await Seated("bob", new JoinRandom());
        await bob.SendAsync(new byte[length], type, endOfMessage: true, default);

        Assert.Equal(new PlayerLeft(2), await ann.Hear<PlayerLeft>());
    }

    [Fact]
    public async Task JunkIsAnsweredOrEndsItsOwnSocketAndDisturbsNobodyElse()
    {
        using var ann = await Seated("ann", new Create(2));
        using var bob = await Seated("bob", new JoinRandom());
        // Runs one sample at a time, because all of them sign in as the same account and a newer
        // connection would replace the one under test.
        await Gen.Select(Gen.Byte[0, 8], Gen.Byte.Array[0, 6]).SampleAsync(
            async (code, rest) =>
            {
                using var vandal = await Seated("vandal", new Create(1));
                await vandal.SendAsync((byte[])[code, .. rest], WebSocketMessageType.Binary, endOfMessage: true, default);
                // The junk may happen to be a valid request that gets no answer. The ping gives a
                // surviving socket something to answer, so hearing nothing at all counts as a
                // failure.
                await vandal.Say(new Ping(1));
                Assert.NotNull(await vandal.Hear<RoomNotice>());
            },
            iter: 200, threads: 1);

        await ann.Say(new Relay(0, false, new byte[] { 42 }));
        // Asks for a notice of any kind, so a stray one caused by the junk would come first and
        // fail the type check.
        var relayed = Assert.IsType<Relayed>(await bob.Hear<RoomNotice>());
        Assert.Equal((1, 42), (relayed.Actor, relayed.Payload.ToArray().Single()));
    }

    [Fact]
    public void ARedirectNeverTakesTheTokenWhereItsOwnServerWouldNot()
    {
        var transport = new WebSocketTransport(new Uri("https://mivora.example"));
        // The transport's own server uses https, so a redirect to http or ftp must give a line
        // that is closed from the start.
        Assert.All(["http://127.0.0.1:9", "ftp://127.0.0.1:9"], address => Assert.True(transport.Open("token", new Uri(address)).IsClosed));
    }

    [Fact]
    public void NoBytesMakeTheDecoderThrowAndARelayReadInPlaceIsTheRequest() => Gen.Select(Gen.Byte[0, 12], Gen.Byte.Array[0, 24]).Sample(
        (code, rest) =>
        {
            byte[] packet = [code, .. rest];
            _ = RoomCodec.DecodeNotice(packet);
            // Where the packet is no relay, the cast gives null and DecodeRelay must give null as
            // well. An exception from either decoder fails the sample.
            Assert.Equal(RoomCodec.DecodeRequest(packet) as Relay, RoomCodec.DecodeRelay(packet)?.AsRequest());
        },
        iter: 20_000, threads: 1);

    /// <summary>
    /// Only starts connecting; the caller has to update the client before anything comes of it.
    /// </summary>
    private RoomClient Connect(string token)
    {
        var client = new RoomClient(new WebSocketTransport(server.Address), () => token, clock);
        client.Connect();
        return client;
    }

    private async Task<WebSocket> Seated(string token, RoomRequest request)
    {
        var socket = await server.Open(token);
        await socket.Say(request);
        await socket.Hear<Joined>();
        return socket;
    }
}
