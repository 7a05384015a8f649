using System.Buffers;
using MessagePack;
using static Mivora.Protocol.RoomNotice;
using static Mivora.Protocol.RoomRequest;

namespace Mivora.Protocol;

/// <summary>
/// Room messages as packets: a code and then the fields, each one MessagePack value (see docs/rooms.md).
/// Nothing is ever skipped or nested, so no packet can cost more to read than its length.
/// </summary>
public static class RoomCodec
{
    /// <summary>On a busy server the pauses of the garbage collector decide the worst delays, so packing leaves little behind.</summary>
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? scratch;

    private delegate T Reading<T>(ref MessagePackReader reader);

    public static byte[] Encode(RoomRequest request) => request switch
    {
        Ping ping => Pack(0, ping.Stamp),
        JoinRandom => Pack(1),
        Create create => Pack(2, create.Capacity),
        Leave => Pack(3),
        SetOpen open => Pack(4, open.IsOpen),
        SetProperty property => Pack(5, property.Key, property.Value),
        LoadScene scene => Pack(6, scene.Name),
        Relay relay => EncodeRelay(relay.SceneNumber, relay.Echo, relay.Payload.Span),
        _ => throw new ArgumentOutOfRangeException(nameof(request)),
    };

    public static byte[] Encode(RoomNotice notice) => notice switch
    {
        Pong pong => Pack(0, pong.Stamp),
        Welcome welcome => Pack(1, welcome.Nickname),
        Joined room => Pack([2, room.Name, room.Capacity, room.Actor, .. room.Players.SelectMany(FieldsOf)]),
        Left => Pack(3),
        OpenChanged open => Pack(4, open.IsOpen),
        PropertyChanged property => Pack(5, property.Actor, property.Key, property.Value),
        SceneChanged scene => Pack(6, scene.SceneNumber, scene.Name),
        Relayed relayed => EncodeRelayed(relayed.Actor, relayed.Payload.Span),
        PlayerEntered player => Pack([8, .. FieldsOf(player)]),
        PlayerLeft player => Pack(9, player.Actor),
        Refused refused => Pack(10, (int)refused.Reason),
        Dropped dropped => Pack(11, (int)dropped.Cause),
        Redirect redirect => Pack(12, redirect.Address),
        _ => throw new ArgumentOutOfRangeException(nameof(notice)),
    };

    /// <summary>
    /// A relayed packet, the one notice that a busy server sends thousands of times a second: written without boxing its fields and
    /// without a notice to hold them, so that it leaves nothing behind but itself.
    /// </summary>
    public static byte[] EncodeRelayed(int actor, ReadOnlySpan<byte> payload)
    {
        Begin(out var buffer);
        return EncodeRelayed(actor, payload, buffer).ToArray();
    }

    /// <summary>A relayed packet written into the given buffer, for a caller that copies it on at once and so leaves nothing behind.</summary>
    public static ReadOnlySpan<byte> EncodeRelayed(int actor, ReadOnlySpan<byte> payload, ArrayBufferWriter<byte> into)
    {
        into.ResetWrittenCount();
        var writer = new MessagePackWriter(into);
        writer.Write(7);
        writer.Write(actor);
        writer.Write(payload);
        writer.Flush();
        return into.WrittenSpan;
    }

    /// <summary>A relay, which a client sends many times a second: written, like a relayed packet, without boxing its fields.</summary>
    public static byte[] EncodeRelay(int sceneNumber, bool echo, ReadOnlySpan<byte> payload)
    {
        var writer = Begin(out var buffer);
        writer.Write(7);
        writer.Write(sceneNumber);
        writer.Write(echo);
        writer.Write(payload);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Null for anything but one whole, well-formed request.</summary>
    public static RoomRequest? DecodeRequest(ReadOnlyMemory<byte> packet) =>
        Unpack<RoomRequest>(packet, static (ref reader) => reader.ReadInt32() switch
        {
            0 => new Ping(reader.ReadInt64()),
            1 => new JoinRandom(),
            2 => new Create(reader.ReadInt32()),
            3 => new Leave(),
            4 => new SetOpen(reader.ReadBoolean()),
            5 => new SetProperty(reader.ReadText(), RoomValue.Read(ref reader)),
            6 => new LoadScene(reader.ReadText()),
            7 => ReadRelay(ref reader).AsRequest(),
            _ => null,
        });

    /// <summary>Null for anything but one whole, well-formed relay.</summary>
    public static RelayFields? DecodeRelay(ReadOnlyMemory<byte> packet) =>
        Unpack<RelayFields?>(packet, static (ref reader) => reader.ReadInt32() == 7 ? ReadRelay(ref reader) : null);

    /// <summary>Null for anything but one whole, well-formed notice.</summary>
    public static RoomNotice? DecodeNotice(ReadOnlyMemory<byte> packet) =>
        Unpack<RoomNotice>(packet, static (ref reader) => reader.ReadInt32() switch
        {
            0 => new Pong(reader.ReadInt64()),
            1 => new Welcome(reader.ReadText()),
            2 => new Joined(reader.ReadText(), reader.ReadInt32(), reader.ReadInt32(), ReadPlayers(ref reader)),
            3 => new Left(),
            4 => new OpenChanged(reader.ReadBoolean()),
            5 => new PropertyChanged(reader.ReadInt32(), reader.ReadText(), RoomValue.Read(ref reader)),
            6 => new SceneChanged(reader.ReadInt32(), reader.ReadText()),
            7 => new Relayed(reader.ReadInt32(), reader.ReadPayload()),
            8 => ReadPlayer(ref reader),
            9 => new PlayerLeft(reader.ReadInt32()),
            10 => new Refused((RoomRefusal)reader.ReadInt32()),
            11 => new Dropped((DisconnectCause)reader.ReadInt32()),
            12 => new Redirect(reader.ReadText()),
            _ => null,
        });

    private static RelayFields ReadRelay(ref MessagePackReader reader) => new(reader.ReadInt32(), reader.ReadBoolean(), reader.ReadPayload());

    private static object[] FieldsOf(PlayerEntered player) => [player.Actor, player.Nickname];

    private static PlayerEntered ReadPlayer(ref MessagePackReader reader) => new(reader.ReadInt32(), reader.ReadText());

    private static List<PlayerEntered> ReadPlayers(ref MessagePackReader reader)
    {
        List<PlayerEntered> players = [];
        while (!reader.End)
        {
            players.Add(ReadPlayer(ref reader));
        }

        return players;
    }

    private static MessagePackWriter Begin(out ArrayBufferWriter<byte> buffer)
    {
        buffer = scratch ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        return new MessagePackWriter(buffer);
    }

    private static byte[] Pack(params ReadOnlySpan<object> fields)
    {
        var writer = Begin(out var buffer);
        foreach (var field in fields)
        {
            switch (field)
            {
                case bool flag: writer.Write(flag); break;
                case string text: writer.Write(text); break;
                case RoomValue value: value.Write(ref writer); break;
                default: writer.Write(Convert.ToInt64(field)); break;
            }
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <returns>Null, or the default, for anything but one whole, well-formed message.</returns>
    private static T? Unpack<T>(ReadOnlyMemory<byte> packet, Reading<T?> read)
    {
        try
        {
            var reader = new MessagePackReader(packet);
            var message = read(ref reader);
            return reader.End ? message : default;
        }
        catch (Exception error) when (PacketReading.IsMalformed(error))
        {
            return default;
        }
    }
}
