using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>A player in a room. The server vouches for the number and the nickname; the properties are the player's own word.</summary>
public sealed class RoomPlayer
{
    private readonly Dictionary<string, RoomValue> properties = [];

    internal RoomPlayer(int actorNumber, string nickname, bool isLocal) =>
        (ActorNumber, Nickname, IsLocal) = (actorNumber, nickname, isLocal);

    /// <summary>Counts from 1 in the order of joining, and is never used twice in a room.</summary>
    public int ActorNumber { get; }

    public string Nickname { get; }

    public bool IsLocal { get; }

    public bool HasLeft { get; internal set; }

    public IReadOnlyDictionary<string, RoomValue> Properties => properties;

    internal void Set(string key, RoomValue value) => properties[key] = value;
}
