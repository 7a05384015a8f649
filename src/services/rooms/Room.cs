using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>The room that the client is in, as far as the server's notices have told it.</summary>
public sealed class Room
{
    private readonly List<RoomPlayer> players;

    internal Room(RoomNotice.Joined joined)
    {
        (Name, Capacity) = (joined.Name, joined.Capacity);
        players = [.. joined.Players.Select(player => new RoomPlayer(player.Actor, player.Nickname, player.Actor == joined.Actor))];
        LocalPlayer = players.Single(player => player.IsLocal);
    }

    public string Name { get; }

    public int Capacity { get; }

    /// <summary>Whether further players may join.</summary>
    public bool IsOpen { get; internal set; } = true;

    public bool IsFull => players.Count >= Capacity;

    /// <summary>In the order of joining.</summary>
    public IReadOnlyList<RoomPlayer> Players => players;

    public RoomPlayer LocalPlayer { get; }

    /// <summary>The player who has been here longest.</summary>
    public RoomPlayer Master => players[0];

    /// <summary>In a room for two, the opponent.</summary>
    public RoomPlayer? OtherPlayer => players.Find(player => !player.IsLocal);

    /// <summary>The synced scene that the room is in, if any.</summary>
    public string? Scene { get; internal set; }

    /// <summary>How many scene loads this client knows of.</summary>
    internal int SceneNumber { get; set; }

    /// <summary>How many of them the server has confirmed; fewer while the master's own load is on its way.</summary>
    internal int ConfirmedSceneNumber { get; set; }

    // Asked for every packet that arrives, so it captures nothing.
    internal RoomPlayer? Find(int actorNumber)
    {
        foreach (var player in players)
        {
            if (player.ActorNumber == actorNumber)
            {
                return player;
            }
        }

        return null;
    }

    internal RoomPlayer Add(RoomNotice.PlayerEntered entered)
    {
        players.Add(new RoomPlayer(entered.Actor, entered.Nickname, isLocal: false));
        return players[^1];
    }

    internal void Remove(RoomPlayer player)
    {
        player.HasLeft = true;
        players.Remove(player);
    }
}
