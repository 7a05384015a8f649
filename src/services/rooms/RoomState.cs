namespace Mivora.Services;

/// <summary>Where a room client stands with the service.</summary>
public enum RoomState
{
    Disconnected,
    Connecting,

    /// <summary>Connected, and in no room.</summary>
    Ready,
    Joining,
    InRoom,
    Leaving,

    /// <summary>Lasts for at least one whole frame, so that code which polls the state sees it.</summary>
    Disconnecting,
}
