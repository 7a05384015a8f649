using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The search of a hub whose process shares its database with others: it finds their waiting rooms too.</summary>
public sealed partial class RoomHub
{
    /// <summary>A search holds a lock of all processes for a moment, so a client pays for it as for a large packet.</summary>
    private const int SearchBytes = 16 * 1024;

    private readonly RoomDirectory? directory;

    /// <summary>Rooms that a search has listed, and is about to make, with their capacities.</summary>
    private readonly Dictionary<string, int> listing = [];

    internal RoomHub(TimeProvider clock, RoomDirectory directory) : this(clock) => this.directory = directory;

    /// <summary>This process's rooms that wait for a player, and those about to.</summary>
    internal IReadOnlyList<(string Room, int Capacity)> WaitingRooms()
    {
        lock (gate)
        {
            return [.. waiting.Select(room => (room.Name, room.Capacity)), .. listing.Select(room => (room.Key, room.Value))];
        }
    }

    private string NewRoomName() => $"{directory?.Process ?? "room"}-{++roomsCreated}";

    /// <summary>Asks the database, and answers once it has: with a seat, a redirect to another process, or no room.</summary>
    private RoomRefusal? Search(RoomPeer peer, RoomRequest.Create? create)
    {
        if (create is { Capacity: < 1 or > RoomLimits.Capacity })
        {
            return RoomRefusal.OutOfBounds;
        }

        if (!peer.Hear(SearchBytes))
        {
            Drop(peer, DisconnectCause.Flooding);
            return null;
        }

        if (peer.IsSearching)
        {
            return RoomRefusal.AlreadyInRoom;
        }

        var newRoom = create is null ? null : NewRoomName();
        if (create is not null)
        {
            listing[newRoom!] = create.Capacity;
        }

        // As in one process: a room is created over a waiting one only right after a failed search.
        peer.IsSearching = true;
        _ = Search(peer, create, newRoom, look: create is null || peer.FoundNoRoom);
        return null;
    }

    private async Task Search(RoomPeer peer, RoomRequest.Create? create, string? newRoom, bool look)
    {
        var account = peer.Identity.AccountId;
        var finding = await directory!.Find(account, look, mayLeave: !peer.StaysHere, create?.Capacity, newRoom);

        lock (gate)
        {
            peer.IsSearching = false;
            if (newRoom is not null)
            {
                listing.Remove(newRoom);
            }

            var seated = !peer.IsGone && Settle(peer, create, newRoom, finding);
            if (finding is Finding.Here here && (!seated || waiting.Any(room => room.Name == here.Room)))
            {
                // The room has a seat left, or is gone: nobody else is to be kept from it.
                _ = directory!.Release(here.Room, account);
            }

            directory!.Changed();
        }
    }

    /// <returns>Whether the peer has been seated in the room that was found.</returns>
    private bool Settle(RoomPeer peer, RoomRequest.Create? create, string? newRoom, Finding finding)
    {
        peer.StaysHere |= finding is Finding.Here { WasSent: true };
        switch (finding)
        {
            case Finding.Here here when waiting.Find(room => room.Name == here.Room) is { } room:
                Seat(peer, room);
                return true;
            case Finding.Elsewhere elsewhere:
                peer.FoundNoRoom = false;
                peer.Tell(new RoomNotice.Redirect(elsewhere.Address));
                return false;
            case var _ when create is not null:
                Seat(peer, new HostedRoom(newRoom!, create.Capacity));
                return false;
            default:
                peer.FoundNoRoom = true;
                peer.Tell(new RoomNotice.Refused(RoomRefusal.NoOpenRoom));
                return false;
        }
    }
}
