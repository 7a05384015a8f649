using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// The room service of one server process, apart from its sockets. Its lock orders what seats, unseats and lists players; what
/// happens inside a room takes only that room's lock (taken after this one where both are held). Nothing under either waits,
/// because sending only queues a packet.
/// </summary>
public sealed partial class RoomHub(TimeProvider clock)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, RoomPeer> peers = [];

    /// <summary>The rooms with a free seat, longest waiting first.</summary>
    private readonly List<HostedRoom> waiting = [];

    private long roomsCreated;

    /// <summary>Takes on a signed-in client, in place of any earlier connection of the same account.</summary>
    /// <param name="close">Closes the client's socket after what has been queued; must not block.</param>
    public RoomPeer Connect(RoomIdentity identity, PacketSink send, Action close)
    {
        var peer = new RoomPeer(identity, send, close, clock);
        lock (gate)
        {
            if (peers.TryGetValue(identity.AccountId, out var earlier))
            {
                Drop(earlier, DisconnectCause.Replaced);
            }

            peers[identity.AccountId] = peer;
            peer.Tell(new RoomNotice.Welcome(identity.Nickname));
        }

        return peer;
    }

    /// <summary>Takes a packet of a client. One client's packets come one at a time, in the order in which it sent them.</summary>
    public void Receive(RoomPeer peer, ReadOnlyMemory<byte> packet)
    {
        // Relays, of which a busy server takes thousands a second, are read in place and make a request only in the rare case that
        // the hub's lock must order them.
        var relay = RoomCodec.DecodeRelay(packet);
        var request = relay is null ? RoomCodec.DecodeRequest(packet) : null;
        var welcome = (relay is not null || request is not null) && peer.Hear(packet.Length);
        if (welcome && HandledInRoom(peer, request, relay))
        {
            return;
        }

        lock (gate)
        {
            if (peer.IsGone)
            {
                return;
            }

            if (!welcome)
            {
                Drop(peer, relay is null && request is null ? DisconnectCause.Malformed : DisconnectCause.Flooding);
            }
            else if (Handle(peer, request ?? relay!.Value.AsRequest()) is { } reason)
            {
                peer.Tell(new RoomNotice.Refused(reason));
            }
        }
    }

    /// <summary>The client's socket has closed.</summary>
    public void Disconnect(RoomPeer peer)
    {
        lock (gate)
        {
            Forget(peer);
        }
    }

    /// <summary>Takes in who the client's sign-in belongs to now.</summary>
    /// <param name="now">Null once the sign-in has ended, which closes the socket.</param>
    public void Recheck(RoomPeer peer, RoomIdentity? now)
    {
        lock (gate)
        {
            if (peer.IsGone)
            {
                return;
            }

            if (now is null)
            {
                Drop(peer, DisconnectCause.SessionEnded);
            }
            else
            {
                peer.Identity = now;
            }
        }
    }

    /// <summary>An account has taken another name: whoever meets its player from now on sees that one.</summary>
    public void Rename(string accountId, string nickname)
    {
        lock (gate)
        {
            if (peers.TryGetValue(accountId, out var peer))
            {
                peer.Identity = peer.Identity with { Nickname = nickname };
            }
        }
    }

    /// <summary>Call this a few times a second.</summary>
    public void DropSilentPeers()
    {
        lock (gate)
        {
            foreach (var peer in peers.Values.Where(peer => peer.Silence >= RoomLimits.Silence).ToList())
            {
                Drop(peer, DisconnectCause.Silent);
            }
        }
    }

    /// <summary>Carries out, without the hub's lock, a request that concerns only the peer's room, while the peer is in one.</summary>
    private static bool HandledInRoom(RoomPeer peer, RoomRequest? request, RelayFields? relay) =>
        peer.Room is { } room && (relay is { } fields
            ? room.Relay(peer, fields)
            : request is RoomRequest.SetProperty or RoomRequest.LoadScene && room.Handle(peer, request));

    private RoomRefusal? Handle(RoomPeer peer, RoomRequest request)
    {
        switch (request, peer.Room)
        {
            case (RoomRequest.Ping ping, _):
                peer.Tell(new RoomNotice.Pong(ping.Stamp));
                return null;
            case (RoomRequest.JoinRandom or RoomRequest.Create, not null):
                return RoomRefusal.AlreadyInRoom;
            case (RoomRequest.JoinRandom or RoomRequest.Create, _) when directory is not null:
                return Search(peer, request as RoomRequest.Create);
            case (RoomRequest.JoinRandom, _):
                peer.FoundNoRoom = waiting.Count == 0;
                return peer.FoundNoRoom ? RoomRefusal.NoOpenRoom : Seat(peer, waiting[0]);
            case (RoomRequest.Create create, _):
                return create.Capacity is < 1 or > RoomLimits.Capacity ? RoomRefusal.OutOfBounds : Seat(peer, RoomFor(peer, create));
            case (_, null):
                return RoomRefusal.NotInRoom;
            case (RoomRequest.Leave, _):
                Unseat(peer);
                peer.Tell(new RoomNotice.Left());
                return null;
            case (_, var room):
                room.Handle(peer, request);
                Relist(room);
                return null;
        }
    }

    // Two players who search at the same moment both find nothing. The second to create a room gets a seat in the first one's.
    private HostedRoom RoomFor(RoomPeer peer, RoomRequest.Create create) =>
        waiting.Find(room => peer.FoundNoRoom && room.Capacity == create.Capacity) ?? new(NewRoomName(), create.Capacity);

    private RoomRefusal? Seat(RoomPeer peer, HostedRoom room)
    {
        peer.FoundNoRoom = false;
        room.Admit(peer);
        Relist(room);
        return null;
    }

    private void Unseat(RoomPeer peer)
    {
        if (peer.Room is { } room)
        {
            room.Remove(peer);
            Relist(room);
        }
    }

    private void Relist(HostedRoom room)
    {
        if (!room.IsJoinable)
        {
            waiting.Remove(room);
        }
        else if (!waiting.Contains(room))
        {
            waiting.Add(room);
        }

        directory?.Changed();
    }

    private void Drop(RoomPeer peer, DisconnectCause cause)
    {
        Forget(peer);
        peer.Tell(new RoomNotice.Dropped(cause));
        peer.Close();
    }

    private void Forget(RoomPeer peer)
    {
        if (!peer.IsGone)
        {
            peer.IsGone = true;
            peers.Remove(peer.Identity.AccountId);
            Unseat(peer);
        }
    }
}
