using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net.WebSockets;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>Reaches the room service of a server over a WebSocket, which works in the background.</summary>
/// <param name="server">The server's http or https address.</param>
public sealed class WebSocketTransport(Uri server) : IRoomTransport
{
    public IRoomSocket Open(string token)
    {
        var address = new UriBuilder(server) { Scheme = server.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Port = server.Port };
        address.Path = address.Path.TrimEnd('/') + RoomLimits.Path;
        return new Connection(address.Uri, token);
    }

    private sealed class Connection : IRoomSocket
    {
        private readonly PacketSocket packets = new();
        private readonly ConcurrentQueue<byte[]> received = new();
        private readonly Task running;

        public Connection(Uri address, string token) => running = Task.Run(() => Run(address, token));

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
