/*
 * Decodes a payload entry by entry and applies each one to this client's scene before reading the
 * next. An entry carries no length to skip by, so its fields are read even when its view is gone;
 * otherwise the next code would be read from the wrong place. Changes are only stored as they
 * arrive, and reach the streams after the loop, if the sender has marked its streams as sent.
 */
using System.Numerics;
using MessagePack;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// Carries out the entries of another client's payload. An entry for a view that is not here is passed over without a word,
/// since each client may remove its copy of an object on its own.
/// </summary>
internal ref struct PayloadReader(NetworkScene network, RoomPlayer sender, ReadOnlyMemory<byte> payload)
{
    private const int MostArguments = 3;

    private MessagePackReader reader = new(payload);
    private bool streamsSent;

    public void Run()
    {
        try
        {
            while (!reader.End)
            {
                RunEntry((PayloadEntry)reader.ReadByte());
            }
        }
        catch (Exception error) when (PacketReading.IsMalformed(error))
        {
            // Entries before the malformed one have already taken effect and are not undone, and a
            // StreamsSent among them still counts below.
            network.Reject(sender, "the rest of a malformed payload");
        }

        if (streamsSent)
        {
            network.ReadStreamsOf(sender);
        }
    }

    private void RunEntry(PayloadEntry code)
    {
        switch (code)
        {
            case PayloadEntry.Create:
                network.Spawn(sender, reader.ReadInt32(), reader.ReadText(), new Vector2(reader.ReadSingle(), reader.ReadSingle()));
                break;
            case PayloadEntry.Destroy:
                Destroy(OwnedView(reader.ReadInt32()));
                break;
            case PayloadEntry.Call:
                // The arguments are read before the view is checked for null, so a call to a
                // missing view still uses them up.
                var (view, name, arguments) = (network.Find(reader.ReadInt32()), reader.ReadText(), ReadArguments());
                view?.Receive(sender, name, arguments);
                break;
            case PayloadEntry.StreamsSent:
                streamsSent = true;
                break;
            // Changes is 4 and the limit is 8, so codes 4 to 11 land here, and code 6 means stream
            // 2.
            case < PayloadEntry.Changes + ViewStreams.Limit:
                ReadChanges(OwnedView(reader.ReadInt32()), code - PayloadEntry.Changes);
                break;
            default:
                throw new MessagePackSerializationException("An entry is of no known kind.");
        }
    }

    /// <summary>
    /// Null tells the caller to change nothing, whether the view is missing or belongs to someone
    /// else; only the latter is rejected.
    /// </summary>
    private readonly NetworkView? OwnedView(int id)
    {
        var view = network.Find(id);
        if (view is null || view.Owner == sender)
        {
            return view;
        }

        network.Reject(sender, $"a change to view {id}, which is not the sender's");
        return null;
    }

    private readonly void Destroy(NetworkView? view)
    {
        if (view is { IsPermanent: true })
        {
            network.Reject(sender, $"the destruction of view {view.Id}, which is permanent");
        }
        else
        {
            view?.Object.Destroy();
        }
    }

    private RoomValue[] ReadArguments()
    {
        var count = reader.ReadByte();
        var arguments = count <= MostArguments ? new RoomValue[count] : throw new MessagePackSerializationException("Too many arguments.");
        for (var i = 0; i < count; i++)
        {
            arguments[i] = RoomValue.Read(ref reader);
        }

        return arguments;
    }

    private void ReadChanges(NetworkView? view, int stream)
    {
        var changed = (uint)reader.ReadInt32();
        // Each round clears the lowest set bit: 0b1010 fills slots 1 and 3, then ends. Received is
        // given the whole mask beforehand, so its array already reaches the highest slot, here
        // with a length of at least 4. Without a view the values are read and dropped.
        for (var values = view?.Streams.Received(stream, changed); changed != 0; changed &= changed - 1)
        {
            var value = RoomValue.Read(ref reader);
            values?[BitOperations.TrailingZeroCount(changed)] = value;
        }
    }
}
