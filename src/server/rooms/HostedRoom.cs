using System.Buffers;
using Mivora.Protocol;
using static Mivora.Protocol.RoomNotice;

namespace Mivora.Server;

/// <summary>
/// A room and its players. The one who has been in it longest is the master. Rooms share nothing, so each has a lock of its own
/// that puts its players' requests in one order, and busy rooms never wait for each other.
/// </summary>
internal sealed class HostedRoom(string name, int capacity)
{
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? relaying;

    private readonly Lock gate = new();
    private readonly List<RoomPeer> players = [];
    private SceneChanged scene = new(0, "");
    private bool isOpen = true;
    private int lastActor;

    public string Name => name;

    public int Capacity => capacity;

    public bool IsEmpty => players.Count == 0;

    public bool IsJoinable => isOpen && !IsEmpty && players.Count < capacity && lastActor < RoomLimits.ActorNumber;

    public void Admit(RoomPeer peer)
    {
        lock (gate)
        {
            Seat(peer);
        }
    }

    public void Remove(RoomPeer peer)
    {
        lock (gate)
        {
            players.Remove(peer);
            peer.Room = null;
            peer.Properties.Clear();
            Broadcast(new PlayerLeft(peer.Actor));
        }
    }

    /// <summary>Carries out a request of a player, or tells it why not.</summary>
    /// <returns>False, having done nothing, when the player is no longer in this room.</returns>
    public bool Handle(RoomPeer peer, RoomRequest request)
    {
        if (request is RoomRequest.Relay relay)
        {
            return Relay(peer, new(relay.SceneNumber, relay.Echo, relay.Payload));
        }

        lock (gate)
        {
            if (!Holds(peer))
            {
                return false;
            }

            if (Carry(peer, request) is { } reason)
            {
                peer.Tell(new Refused(reason));
            }

            return true;
        }
    }

    /// <summary>Carries a player's payload to the others, and with an echo to the player too, unless it is of an earlier scene.</summary>
    /// <returns>False, having done nothing, when the player is no longer in this room.</returns>
    public bool Relay(RoomPeer peer, RelayFields relay)
    {
        // A relayed packet is the same for every receiver, so it is written once and before the lock, which is then held only
        // briefly. Each receiver's socket copies it, so this thread's buffer serves the next one.
        var relayed = relay.Payload.Length <= RoomLimits.PayloadBytes
            ? RoomCodec.EncodeRelayed(peer.Actor, relay.Payload.Span, relaying ??= new())
            : default;
        lock (gate)
        {
            if (!Holds(peer))
            {
                return false;
            }

            if (relayed.IsEmpty)
            {
                peer.Tell(new Refused(RoomRefusal.OutOfBounds));
            }
            else if (relay.SceneNumber == scene.SceneNumber)
            {
                Send(relayed, except: relay.Echo ? null : peer);
            }

            return true;
        }
    }

    private static PlayerEntered Introduce(RoomPeer peer) => new(peer.Actor, peer.Identity.Nickname);

    private static bool HasSpace(RoomPeer peer, string key) =>
        peer.Properties.Count < RoomLimits.Properties || peer.Properties.ContainsKey(key);

    private bool Holds(RoomPeer peer) => peer.Room == this && !peer.IsGone;

    private void Seat(RoomPeer peer)
    {
        (peer.Room, peer.Actor) = (this, ++lastActor);
        Broadcast(Introduce(peer));
        players.Add(peer);
        peer.Tell(new Joined(name, capacity, peer.Actor, players.ConvertAll(Introduce)));
        foreach (var player in players)
        {
            foreach (var (key, value) in player.Properties)
            {
                peer.Tell(new PropertyChanged(player.Actor, key, value));
            }
        }

        if (scene.SceneNumber > 0)
        {
            peer.Tell(scene);
        }
    }

    private RoomRefusal? Carry(RoomPeer peer, RoomRequest request)
    {
        switch (request)
        {
            case RoomRequest.SetOpen or RoomRequest.LoadScene when peer != players[0]:
                return RoomRefusal.NotMaster;
            case RoomRequest.SetOpen open:
                isOpen = open.IsOpen;
                Broadcast(new OpenChanged(isOpen));
                return null;
            case RoomRequest.LoadScene load when RoomLimits.AllowsName(load.Name):
                scene = new SceneChanged(scene.SceneNumber + 1, load.Name);
                Broadcast(scene);
                return null;
            case RoomRequest.SetProperty(var key, var value) when RoomLimits.AllowsProperty(key, value) && HasSpace(peer, key):
                peer.Properties[key] = value;
                Broadcast(new PropertyChanged(peer.Actor, key, value));
                return null;
            default:
                return RoomRefusal.OutOfBounds;
        }
    }

    private void Broadcast(RoomNotice notice) => Send(RoomCodec.Encode(notice));

    private void Send(ReadOnlySpan<byte> packet, RoomPeer? except = null)
    {
        foreach (var player in players)
        {
            if (player != except)
            {
                player.Send(packet);
            }
        }
    }
}
