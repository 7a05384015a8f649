using System.IO.Compression;
using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// Pictures that the next screens show, kept ready: painted on another core and packed, so that many of them wait in little memory
/// and beside the budget, and unpacked by the painting crew when drawn. The packed pixels stay while every frame asks for them, so
/// that a screen shown again is unpacked again, instead of painted.
/// </summary>
internal sealed partial class RasterCache
{
    private readonly Dictionary<Key, Ready> ready = [];

    public void KeepReady(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = new Key(sprite, Pixels(size.X * pixelsPerUnit), Pixels(size.Y * pixelsPerUnit));
        if (ready.TryGetValue(key, out var kept))
        {
            kept.Asked = frame;
        }
        else
        {
            ready[key] = new Ready(Task.Run(() => PaintPacked(key, size)), frame);
        }
    }

    /// <summary>The pixels of a picture kept ready, once painted; null if it is not kept or its painting failed.</summary>
    private SKBitmap? Unpacked(Key key)
    {
        if (!ready.TryGetValue(key, out var kept)) return null;

        // A painting that failed throws nothing here: the picture is painted again, and its fault told, as any other.
        ((IAsyncResult)kept.Painting).AsyncWaitHandle.WaitOne();
        return kept.Painting.IsCompletedSuccessfully ? Unpack(key, kept.Painting.Result) : null;
    }

    /// <summary>Lets go of the pictures that this frame did not ask to keep.</summary>
    private void ForgetUnasked()
    {
        foreach (var (key, kept) in ready)
            if (kept.Asked < frame) ready.Remove(key);
    }

    /// <summary>
    /// Paints a picture and packs it band by band, in the room of one band: a screen keeps many pictures ready, all painted at
    /// once on the cores, and each held whole until it was packed came to some 30 MB for a moment.
    /// </summary>
    private static byte[][] PaintPacked(Key key, Vector2 size)
    {
        var packed = new byte[Bands(key)][];

        // The last band is the tallest: it takes the rows left over.
        using var rows = new SKBitmap(key.Width, BandRows(key, packed.Length - 1).Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (var band = 0; band < packed.Length; band++)
        {
            PaintBand(key, size, rows, band, row: 0);
            using var stream = new MemoryStream();
            using (var zip = new ZLibStream(stream, CompressionLevel.Fastest))
                zip.Write(rows.GetPixelSpan()[..(BandRows(key, band).Height * rows.RowBytes)]);
            packed[band] = stream.ToArray();
        }

        return packed;
    }

    private static SKBitmap Unpack(Key key, byte[][] packed)
    {
        var pixels = Blank(key);
        Crew.For(packed.Length, band =>
        {
            var (top, height) = BandRows(key, band);
            using var zip = new ZLibStream(new MemoryStream(packed[band]), CompressionMode.Decompress);
            zip.ReadExactly(pixels.GetPixelSpan().Slice(top * pixels.RowBytes, height * pixels.RowBytes));
        });
        return pixels;
    }

    /// <summary>A picture being painted and packed, and the last frame that asked to keep it.</summary>
    private sealed class Ready(Task<byte[][]> painting, long asked)
    {
        public Task<byte[][]> Painting { get; } = painting;
        public long Asked { get; set; } = asked;
    }
}
