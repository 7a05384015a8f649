namespace Mivora.Protocol;

/// <summary>What a client says to the room service. None of it names the sender: the server knows who is on the socket.</summary>
public abstract record RoomRequest
{
    /// <summary>Measures the round trip, and shows that the client is alive.</summary>
    public sealed record Ping(long Stamp) : RoomRequest;

    public sealed record JoinRandom : RoomRequest;

    public sealed record Create(int Capacity) : RoomRequest;

    public sealed record Leave : RoomRequest;

    /// <summary>Master only.</summary>
    public sealed record SetOpen(bool IsOpen) : RoomRequest;

    public sealed record SetProperty(string Key, RoomValue Value) : RoomRequest;

    /// <summary>Master only.</summary>
    public sealed record LoadScene(string Name) : RoomRequest;

    /// <summary>A payload for the other players, and with <paramref name="Echo"/> for the sender too.</summary>
    /// <param name="SceneNumber">How many scene loads the sender has seen in this room. A payload of an earlier scene goes nowhere.</param>
    public sealed record Relay(int SceneNumber, bool Echo, ReadOnlyMemory<byte> Payload) : RoomRequest;
}
