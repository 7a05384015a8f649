using System.Numerics;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>The streams of one view, and the latest values from its owner, which are kept even before a stream here wants them.</summary>
internal sealed class ViewStreams
{
    public const int Limit = 8;

    private readonly List<ObjectStream> streams = [];

    /// <summary>By the stream's position at the owner, which need not be its position here.</summary>
    private RoomValue[]?[] received = [];

    public ObjectStream Add(ObjectStream stream)
    {
        ArgumentOutOfRangeException.ThrowIfEqual(streams.Count, Limit);
        streams.Add(stream);
        return stream;
    }

    public void Write()
    {
        foreach (var stream in streams)
        {
            if (stream.IsActive)
            {
                stream.Write();
            }
        }
    }

    /// <summary>Queues what has changed. True when the view has anything to stream at all.</summary>
    public bool Send(int viewId, Outbox outbox)
    {
        for (var position = 0; position < streams.Count; position++)
        {
            if (streams[position] is { Unsent: not 0 } stream)
            {
                outbox.Changes(viewId, position, stream.Unsent, stream.Written);
                stream.Unsent = 0;
            }
        }

        return streams.Count > 0;
    }

    public void StartOver() => streams.ForEach(stream => stream.StartOver());

    /// <summary>Where the values of the owner's stream at a position are kept, with room for the fields in the mask.</summary>
    public RoomValue[] Received(int position, uint fields)
    {
        if (received.Length <= position)
        {
            Array.Resize(ref received, position + 1);
        }

        var length = BitOperations.Log2(fields) + 1;
        if (received[position] is not { } values || values.Length < length)
        {
            Array.Resize(ref received[position], length);
        }

        return received[position]!;
    }

    /// <summary>Hands the latest values to the active streams. False when one of them refused its values.</summary>
    public bool Read()
    {
        var allAccepted = true;
        for (var i = 0; i < streams.Count; i++)
        {
            if (streams[i].IsActive && ValuesFor(streams[i]) is { } values)
            {
                allAccepted &= streams[i].TryRead(values);
            }
        }

        return allAccepted;
    }

    private RoomValue[]? ValuesFor(ObjectStream stream)
    {
        foreach (var values in received)
        {
            if (values is not null && values[0].Equals(stream.Name))
            {
                return values;
            }
        }

        return null;
    }
}
