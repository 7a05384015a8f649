using System.Net.WebSockets;
using Mivora.Protocol;

namespace Mivora.Testing;

/// <summary>Speaks the room protocol on a bare WebSocket.</summary>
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
}
