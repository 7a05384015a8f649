namespace Mivora.Protocol;

/// <summary>What the room service says to a client. All players of a room hear its notices in the same order.</summary>
public abstract record RoomNotice
{
    public sealed record Pong(long Stamp) : RoomNotice;

    public sealed record Welcome(string Nickname) : RoomNotice;

    /// <summary>The client is in a room. The properties of its players, and its scene, follow as notices of their own.</summary>
    public sealed record Joined(string Name, int Capacity, int Actor, IReadOnlyList<PlayerEntered> Players) : RoomNotice;

    public sealed record Left : RoomNotice;

    public sealed record PlayerEntered(int Actor, string Nickname) : RoomNotice;

    public sealed record PlayerLeft(int Actor) : RoomNotice;

    public sealed record OpenChanged(bool IsOpen) : RoomNotice;

    public sealed record PropertyChanged(int Actor, string Key, RoomValue Value) : RoomNotice;

    public sealed record SceneChanged(int SceneNumber, string Name) : RoomNotice;

    public sealed record Relayed(int Actor, ReadOnlyMemory<byte> Payload) : RoomNotice;

    /// <summary>A request changed nothing.</summary>
    public sealed record Refused(RoomRefusal Reason) : RoomNotice;

    /// <summary>The last notice before the server closes the socket.</summary>
    public sealed record Dropped(DisconnectCause Cause) : RoomNotice;

    /// <summary>
    /// The answer to a search whose room lives on another server process: connect there, at this http or https address, and
    /// search again. The room is kept for this player for a few seconds.
    /// </summary>
    public sealed record Redirect(string Address) : RoomNotice;
}

/// <summary>Why the room service refused a request.</summary>
public enum RoomRefusal
{
    NoOpenRoom,
    AlreadyInRoom,
    NotInRoom,
    NotMaster,
    OutOfBounds,
}

/// <summary>Why a connection to the room service ended.</summary>
public enum DisconnectCause
{
    /// <summary>The client asked for it.</summary>
    Requested,

    /// <summary>The service could not be reached, or did not accept the sign-in.</summary>
    Unreachable,
    Lost,
    Silent,
    Malformed,
    Flooding,

    /// <summary>The same account has connected again.</summary>
    Replaced,

    /// <summary>The sign-in behind the socket has ended: signed out, expired, replaced by a newer one, or its account deleted.</summary>
    SessionEnded,
}
