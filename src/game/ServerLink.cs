using Mivora.Services;

namespace Mivora;

/// <summary>How a game reaches its server.</summary>
public sealed record ServerLink(Uri Address)
{
    /// <summary>Stands in for the network under backend calls and page reads.</summary>
    public HttpMessageHandler? Http { get; init; }

    /// <summary>Stands in for the room socket.</summary>
    public IRoomTransport? Rooms { get; init; }
}
