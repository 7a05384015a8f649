using System.Diagnostics.CodeAnalysis;

namespace Mivora.Services;

/// <summary>A connection to the room service: whole packets, in order, without loss. No member blocks or calls back.</summary>
public interface IRoomSocket
{
    /// <summary>True once the connection has failed or ended. Packets that came before that can still be taken.</summary>
    bool IsClosed { get; }

    void Send(byte[] packet);

    bool TryReceive([NotNullWhen(true)] out byte[]? packet);

    /// <summary>What has been sent is still delivered.</summary>
    void Close();
}

/// <summary>How a room client reaches the service: a WebSocket in the game, a simulated network in tests.</summary>
public interface IRoomTransport
{
    /// <summary>Starts to connect as the account that the token belongs to.</summary>
    /// <param name="elsewhere">
    /// Another process of the same service, to which a search has sent the client; null for the transport's own server.
    /// </param>
    IRoomSocket Open(string token, Uri? elsewhere = null);
}
