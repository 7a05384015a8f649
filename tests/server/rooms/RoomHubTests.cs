/*
 * Drives RoomHub directly through Connect and Receive, and pins down the bytes that RoomCodec
 * reads and writes for relays. In the threaded test, clients are paired into rooms one after
 * another, then send at the same time, and every payload carries a number that tells its sender
 * and its place in the sequence. What each inbox holds at the end is compared with what its own
 * room should have relayed, in order.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Mivora.Protocol;
using static Mivora.Protocol.RoomNotice;
using static Mivora.Protocol.RoomRequest;

namespace Mivora.Server.Tests;

/// <summary>The hub without sockets, from many threads at once, as a busy server drives it.</summary>
public sealed class RoomHubTests
{
    private const int Rooms = 40;
    private const int Packets = 300;

    private readonly RoomHub hub = new(new FakeTimeProvider());

    [Fact]
    public void BusyRoomsRelayEveryPacketInOrderToTheirOwnPlayersAlone()
    {
        var players = Enumerable.Range(0, 2 * Rooms).Select(number => new Client(hub, $"p{number}")).ToList();
        for (var room = 0; room < Rooms; room++)
        {
            // Seating is sequential: the rooms before are already full, so each odd player joins
            // the even one just ahead, 6 with 7 for example.
            players[2 * room].Say(new Create(2));
            players[2 * room + 1].Say(new JoinRandom());
        }

        // Each client sends from a thread of its own, and one player of each room leaves halfway.
        const int leavesAfter = Packets / 2;
        Parallel.ForEach(players, new ParallelOptions { MaxDegreeOfParallelism = 16 }, player =>
        {
            for (var packet = 0; packet < Packets; packet++)
            {
                // The payload is unique across clients: packet 5 of player 3 is 3 * 300 + 5 = 905,
                // and 905 / 300 gives back sender 3. Packets 0, 7, 14 and so on are also echoed to
                // their sender.
                player.Say(new Relay(0, Echo: packet % 7 == 0, BitConverter.GetBytes(player.Number * Packets + packet)));
                // The leaver has sent packets 0 to 150 by now, 151 in all. It goes on sending from
                // outside the room, and those packets must reach nobody.
                if (player.Number % 2 == 1 && packet == leavesAfter) player.Say(new Leave());
            }
        });

        foreach (var player in players)
        {
            var stays = player.Number % 2 == 0;
            var heard = player.Relayed().GroupBy(number => number / Packets).ToDictionary(from => from.Key, from => from.ToList());
            List<int> Sent(int by, int count, Func<int, bool> which) =>
                [.. Enumerable.Range(0, count).Where(which).Select(packet => by * Packets + packet)];

            // Number ^ 1 flips the last bit and so names the room-mate. A subset is enough, since
            // a player who left early may have heard nothing from the other.
            Assert.Subset(new HashSet<int>([player.Number, player.Number ^ 1]), heard.Keys.ToHashSet());
            Assert.Equal(Sent(player.Number, stays ? Packets : leavesAfter + 1, packet => packet % 7 == 0), heard[player.Number]);
            var fromOther = heard.GetValueOrDefault(player.Number ^ 1, []);
            // The one who stays must hear all 151 packets of the leaver. How many the leaver heard
            // depends on thread timing, so its own count is used, which still demands an unbroken
            // run from packet 0.
            Assert.Equal(Sent(player.Number ^ 1, stays ? leavesAfter + 1 : fromOther.Count, _ => true), fromOther);
        }
    }

    /// <summary>
    /// Actor 2 takes one byte, while 300 takes a marker and two bytes, the high one first: 1 * 256
    /// + 44.
    /// </summary>
    [Theory]
    [InlineData(2, new byte[] { 7, 2, 0xc4, 3, 1, 2, 3 })]
    [InlineData(300, new byte[] { 7, 0xcd, 1, 44, 0xc4, 3, 1, 2, 3 })]
    public void ARelayedPacketIsWrittenAsTheWireHasIt(int actor, byte[] wire)
    {
        Assert.Equal(wire, RoomCodec.Encode(new Relayed(actor, new byte[] { 1, 2, 3 })));
        Assert.Equal(actor, Assert.IsType<Relayed>(RoomCodec.DecodeNotice(wire)).Actor);
    }

    [Theory]
    [InlineData(1, false, new byte[] { 7, 1, 0xc2, 0xc4, 3, 1, 2, 3 })]
    [InlineData(200, true, new byte[] { 7, 0xcc, 200, 0xc3, 0xc4, 3, 1, 2, 3 })]
    public void ARelayIsWrittenAsTheWireHasIt(int sceneNumber, bool echo, byte[] wire)
    {
        Assert.Equal(wire, RoomCodec.Encode(new Relay(sceneNumber, echo, new byte[] { 1, 2, 3 })));
        var relay = Assert.IsType<Relay>(RoomCodec.DecodeRequest(wire));
        Assert.Equal((sceneNumber, echo), (relay.SceneNumber, relay.Echo));
        Assert.Equal([1, 2, 3], relay.Payload.ToArray());
        Assert.Equal(relay, RoomCodec.DecodeRelay(wire)?.AsRequest());
        // One byte left over after the payload makes DecodeRelay return null.
        Assert.Null(RoomCodec.DecodeRelay((byte[])[.. wire, 0]));
    }

    private sealed class Client
    {
        private readonly RoomHub hub;
        private readonly RoomPeer peer;
        /// <summary>
        /// Concurrent, because the room-mate's thread can deliver here while this client's own
        /// thread receives an echo.
        /// </summary>
        private readonly ConcurrentQueue<byte[]> inbox = new();

        public Client(RoomHub hub, string name)
        {
            this.hub = hub;
            Number = int.Parse(name[1..]);
            // Each packet is copied before it is queued, so the checks at the end do not depend on
            // the buffer that was handed in.
            peer = hub.Connect(new RoomIdentity(name, name), packet => inbox.Enqueue(packet.ToArray()), () => { });
        }

        public int Number { get; }

        public void Say(RoomRequest request) => hub.Receive(peer, RoomCodec.Encode(request));

        public IEnumerable<int> Relayed() => inbox.Select(packet => RoomCodec.DecodeNotice(packet))
            .OfType<Relayed>().Select(relayed => BitConverter.ToInt32(relayed.Payload.Span));
    }
}
