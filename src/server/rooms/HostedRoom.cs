using Mivora.Protocol;
using static Mivora.Protocol.RoomNotice;

namespace Mivora.Server;

/// <summary>A room and its players. The one who has been in it longest is the master.</summary>
internal sealed class HostedRoom(string name, int capacity)
{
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

    public void Remove(RoomPeer peer)
    {
        players.Remove(peer);
        peer.Room = null;
        peer.Properties.Clear();
        Broadcast(new PlayerLeft(peer.Actor));
    }

    /// <summary>Carries out a player's request, or says why not.</summary>
    public RoomRefusal? Handle(RoomPeer peer, RoomRequest request)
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
            case RoomRequest.Relay relay when relay.Payload.Length <= RoomLimits.PayloadBytes:
                Relay(peer, relay);
                return null;
            default:
                return RoomRefusal.OutOfBounds;
        }
    }

    private static PlayerEntered Introduce(RoomPeer peer) => new(peer.Actor, peer.Identity.Nickname);

    private static bool HasSpace(RoomPeer peer, string key) =>
        peer.Properties.Count < RoomLimits.Properties || peer.Properties.ContainsKey(key);

    private void Relay(RoomPeer sender, RoomRequest.Relay relay)
    {
        if (relay.SceneNumber == scene.SceneNumber)
        {
            Broadcast(new Relayed(sender.Actor, relay.Payload), except: relay.Echo ? null : sender);
        }
    }

    private void Broadcast(RoomNotice notice, RoomPeer? except = null)
    {
        var packet = RoomCodec.Encode(notice);
        foreach (var player in players)
        {
            if (player != except)
            {
                player.Send(packet);
            }
        }
    }
}
