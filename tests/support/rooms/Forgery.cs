using MessagePack;
using Mivora.Protocol;

namespace Mivora.Testing;

/// <summary>
/// Packets that no honest client would send, for <see cref="SimulatedNetwork.Line.Send"/> in a room's first synced scene.
/// </summary>
public static class Forgery
{
    public static byte[] Create(int viewId, string template, float x = 0, float y = 0) => Entry(0, viewId, template, x, y);

    public static byte[] Destroy(int viewId) => Entry(1, viewId);

    public static byte[] Call(int viewId, string name, params object?[] arguments) =>
        Entry([2, viewId, name, arguments.Length, .. arguments]);

    /// <summary>Sets one field, counted from 1, of a view's stream and has the receiver read it.</summary>
    public static byte[] Change(int viewId, int field, object? value, int stream = 0) => Entry(4 + stream, viewId, 1 << field, value, 3);

    public static byte[] Payload(byte[] bytes) => RoomCodec.Encode(new RoomRequest.Relay(SceneNumber: 1, Echo: false, bytes));

    public static byte[] Entry(params object?[] fields) => Payload([.. fields.SelectMany(Encode)]);

    private static byte[] Encode(object? field) =>
        MessagePackSerializer.Serialize(field is bool[] flags ? Array.ConvertAll(flags, Convert.ToByte) : field);
}
