namespace Mivora.Services;

/// <summary>How a room client keeps in step with the others.</summary>
public sealed class RoomSettings
{
    /// <summary>The scenes into which this client follows the master. A master that names any other is ignored.</summary>
    public HashSet<string> SyncedScenes { get; } = [];

    /// <summary>How many times a second calls, creations and streams are sent.</summary>
    public int SendRate { get; set; } = 30;

    /// <summary>How many times a second object streams are written. The newest writing is the one that is sent.</summary>
    public int StreamRate { get; set; } = 60;
}
