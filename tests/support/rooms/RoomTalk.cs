using System.Net.WebSockets;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>Talks to the room service over real sockets, and waits for its answers.</summary>
public static class RoomTalk
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static Task Say(this WebSocket socket, RoomRequest request) =>
        socket.SendAsync(RoomCodec.Encode(request), WebSocketMessageType.Binary, endOfMessage: true, default);

    /// <summary>The next notice of a kind, skipping all others; null when the socket closes first.</summary>
    public static async Task<T?> Hear<T>(this WebSocket socket) where T : RoomNotice
    {
        using var patience = new CancellationTokenSource(Patience);
        var buffer = new byte[4096].AsMemory();
        while (await socket.ReceiveAsync(buffer, patience.Token) is { MessageType: WebSocketMessageType.Binary } part)
        {
            if (RoomCodec.DecodeNotice(buffer[..part.Count]) is T notice) return notice;
        }

        return null;
    }

    public static async Task UpdateUntil(this RoomClient client, RoomState state)
    {
        using var patience = new CancellationTokenSource(Patience);
        for (; client.State != state; client.Update()) await Task.Delay(2, patience.Token);
    }
}
