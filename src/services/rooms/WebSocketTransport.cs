using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net.WebSockets;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>Reaches the room service of a server over a WebSocket, which works in the background.</summary>
/// <param name="server">The server's http or https address.</param>
public sealed class WebSocketTransport(Uri server) : IRoomTransport
{
    public IRoomSocket Open(string token, Uri? elsewhere = null)
    {
        var target = elsewhere ?? server;
        var address = new UriBuilder(target) { Scheme = target.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Port = target.Port };
        address.Path = address.Path.TrimEnd('/') + RoomLimits.Path;
        return new Connection(address.Uri, token, MaySend(target));
    }

    // The token signs in on every process of the service, so it goes nowhere that a secure server would not send it itself.
    private bool MaySend(Uri target) =>
        target.Scheme == Uri.UriSchemeHttps || target.Scheme == Uri.UriSchemeHttp && server.Scheme != Uri.UriSchemeHttps;

    private sealed class Connection : IRoomSocket
    {
        private readonly PacketSocket packets = new();
        private readonly ConcurrentQueue<byte[]> received = new();
        private readonly Task running;

        /// <param name="isAllowed">False for an address that the token must not go to: the connection fails at once.</param>
        public Connection(Uri address, string token, bool isAllowed) =>
            running = isAllowed ? Task.Run(() => Run(address, token)) : Task.CompletedTask;

        public bool IsClosed => running.IsCompleted;

        public void Send(byte[] packet) => packets.Send(packet);

        public bool TryReceive([NotNullWhen(true)] out byte[]? packet) => received.TryDequeue(out packet);

        public void Close() => packets.Close();

        private async Task Run(Uri address, string token)
        {
            using var socket = new ClientWebSocket();
            socket.Options.SetRequestHeader("Authorization", $"Bearer {token}");
            if (address.IsLoopback)
            {
                socket.Options.Proxy = null;
            }

            try
            {
                await socket.ConnectAsync(address, packets.Aborted);
                await packets.Run(socket, packet => received.Enqueue(packet.ToArray()));
            }
            catch (Exception error) when (PacketSocket.IsBroken(error))
            {
                // The client sees a socket that closed before its welcome.
            }
        }
    }
}
