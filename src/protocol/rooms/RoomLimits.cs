namespace Mivora.Protocol;

/// <summary>The bounds that both ends of a room socket keep to.</summary>
public static class RoomLimits
{
    public const string Path = "/rooms";
    public const int PacketBytes = 64 * 1024;

    /// <summary>Leaves room in a packet for the envelope that the server puts around a payload.</summary>
    public const int PayloadBytes = PacketBytes - 32;

    public const int Capacity = 16;

    /// <summary>Actor numbers are never reused, and have to fit into view ids.</summary>
    public const int ActorNumber = 20_000;

    public const int Properties = 32;
    public const int NameLength = 64;
    public const int PropertyLength = 64;

    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(10);

    public static bool AllowsProperty(string key, RoomValue value) => AllowsName(key) && value.Length <= PropertyLength;

    public static bool AllowsName(string name) => name.Length is > 0 and <= NameLength;
}
