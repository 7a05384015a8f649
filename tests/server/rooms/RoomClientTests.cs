/*
 * Plays games against the room service on the simulated network of RoomTestbed and checks what
 * each player sees of it. A test seats its players, lets virtual time pass, then reads their rooms
 * or their Events, which stand in the order they came. Time moves only inside Run, which Seat and
 * StartMatch call as well, so a request shows its effect only after some frames. Some requests are
 * encoded by the test and put straight on a player's line, past the RoomClient.
 */
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

public sealed class RoomClientTests
{
    private readonly RoomTestbed bed = new();

    [Fact]
    public void PlayersWhoSearchAtTheSameMomentArePaired()
    {
        var players = "abcdef".Select(name => bed.Search(name.ToString())).ToList();
        bed.Run(2);

        Assert.All(players, player => Assert.Equal(2, player.Rooms.Room!.Players.Count));
        Assert.Equal(3, players.Count(player => player.Rooms.IsMaster));
        // The simulated round trip is 150 ms with 20 ms of jitter, and games are stepped only once
        // a frame, about 17 ms, so the range leaves room above 150.
        Assert.All(players, player => Assert.InRange(player.Rooms.Ping, 150, 210));
    }

    [Fact]
    public void OnlyTheMasterClosesARoomAndNobodyJoinsAClosedOne()
    {
        var (ann, bob) = (bed.Seat("ann", capacity: 4), bed.Seat("bob"));
        bed.Network.LineOf("bob").Send(RoomCodec.Encode(new RoomRequest.SetOpen(false)));
        // Cy landing beside ann shows that bob's request closed nothing. Cy is the third of four,
        // so a place stays free and only closing the room can keep di out.
        Assert.Equal(ann.Rooms.Room!.Name, bed.Seat("cy").Rooms.Room!.Name);

        ann.Rooms.SetRoomOpen(false);
        Assert.NotEqual(ann.Rooms.Room.Name, bed.Seat("di").Rooms.Room!.Name);
        Assert.False(bob.Rooms.Room!.IsOpen);
    }

    [Fact]
    public void ANewcomerSeesEarlierPropertiesAndTakesOverFromALeavingMaster()
    {
        var ann = bed.Seat("ann");
        ann.Rooms.SetProperty("matchPoint", 1200);
        var bob = bed.Seat("bob");
        Assert.Equal("1200", bob.Rooms.Room!.OtherPlayer!.Properties["matchPoint"].ToString());

        ann.Rooms.LeaveRoom();
        bed.Run(1);
        Assert.Equal(["bob leads", "ann left"], bob.Events);
        Assert.True(bob.Rooms.IsMaster);

        ann.Rooms.JoinRandomRoom();
        bed.Run(1);
        // Ann was actor 1 and bob is 2. On her return she is 3, not 1 again, and the property she
        // set before is gone.
        Assert.Equal(3, ann.Rooms.Room!.LocalPlayer.ActorNumber);
        Assert.Empty(bob.Rooms.Room.OtherPlayer!.Properties);
    }

    [Fact]
    public void ASilentPeerIsDroppedAfterTenSecondsButAPausedOneStays()
    {
        var (ann, bob) = bed.StartMatch();
        ann.Do(() => Time.Scale = 0);
        bed.Run(30);
        bed.Network.LineOf("bob").IsCut = true;
        // The two runs add up to 8.5 and then 10.5 seconds of silence, one on each side of the
        // limit.
        bed.Run(8.5f);
        Assert.Equal(["bob entered"], ann.Events);

        bed.Run(2);
        Assert.Equal(["bob entered", "bob left"], ann.Events);
        Assert.Equal(["Lost"], bob.Events);
    }

    [Fact]
    public void DisconnectingShowsForAFrameAndTheClientCanConnectAgain()
    {
        var ann = bed.Seat("ann");
        ann.Rooms.Disconnect();
        bed.Run(1 / 60f);
        Assert.Equal(RoomState.Disconnecting, ann.Rooms.State);

        bed.Network.IsReachable = false;
        bed.Run(0.1f);
        ann.Rooms.Connect();
        bed.Run(1);
        Assert.Equal(["Requested", "Unreachable"], ann.Events);
    }

    [Fact]
    public void AnAccountNeverMeetsItself()
    {
        var (first, second) = (bed.Seat("ann"), bed.Seat("ann"));

        Assert.Equal(["Replaced"], first.Events);
        Assert.Single(second.Rooms.Room!.Players);
    }

    [Fact]
    public void AFloodingPeerIsDroppedAndItsOpponentStays()
    {
        var (ann, bob) = bed.StartMatch();
        for (var i = 0; i < 10_000; i++) bed.Network.LineOf("bob").Send(Forgery.Payload([3]));
        bed.Run(1);

        Assert.Equal(["Flooding"], bob.Events);
        Assert.Equal(["bob entered", "bob left"], ann.Events);
    }

    [Theory]
    [InlineData("Reward")]
    [InlineData(RoomTestbed.Arena)]
    public void AMasterCannotLeadOthersIntoJustAnyScene(string scene)
    {
        var (_, guest) = bed.StartMatch();
        // Taken before the request, because building the arena again would put a new NetworkScene
        // into guest.Scene.
        var match = guest.Scene;
        bed.Network.LineOf("ann").Send(RoomCodec.Encode(new RoomRequest.LoadScene(scene)));
        bed.Run(1);

        Assert.False(match.IsDestroyed);
    }
}
