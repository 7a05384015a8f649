using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>Painting: ahead of time on another core, or many pictures at once in bands that the painting crew shares.</summary>
internal sealed partial class RasterCache
{
    /// <summary>Starts painting a picture that is about to be drawn, on another core, so that the frame that draws it need not wait.</summary>
    public void Foresee(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = new Key(sprite, Pixels(size.X * pixelsPerUnit), Pixels(size.Y * pixelsPerUnit));
        if (rasters.TryGetValue(key, out var raster))
        {
            raster.LastUsed = frame;
        }
        else if (!coming.ContainsKey(key) && !wanted.ContainsKey(key))
        {
            coming[key] = Task.Run(() =>
            {
                var pixels = Blank(key);
                for (var band = 0; band < Bands(key); band++) PaintBand(key, size, pixels, band);
                return pixels;
            });
        }
    }

    /// <summary>Paints all the noted pictures, with the painting crew.</summary>
    /// <param name="gather">Puts the small ones straight onto pages, as when many are made at once.</param>
    public void MakeWanted(bool gather)
    {
        if (wanted.Count == 0) return;

        // Room is made first, so that a new screen's pictures do not pile onto the budget of the one before until the frame ends.
        MakeRoom(wanted.Keys.Sum(key => key.Bytes), wanted.Count, keepRecent: false);

        var jobs = wanted.Select(job => new Job(job.Key, job.Value, Blank(job.Key))).ToList();
        wanted.Clear();

        // The largest bands go first, and each thread takes one band at a time: a backdrop's bands then spread over all the threads
        // at once, instead of waiting in one thread's share behind a run of small texts.
        var bands = jobs
            .SelectMany(job => Enumerable.Range(0, Bands(job.Key)), (job, band) => new Band(job, band))
            .OrderByDescending(work => (long)work.Job.Key.Width * Math.Min(work.Job.Key.Height, BandHeight))
            .ToList();
        Crew.For(bands.Count, index =>
        {
            var (job, band) = bands[index];
            PaintBand(job.Key, job.Size, job.Pixels, band);
        });
        foreach (var job in jobs) Adopt(job.Key, job.Pixels, gather);
        if (gather) Gather(reopen: false);
    }

    private void AdoptPainted()
    {
        // Taking entries out while going through them is allowed, and copies nothing.
        foreach (var (key, painting) in coming)
        {
            if (!painting.IsCompleted) continue;
            coming.Remove(key);
            if (painting.IsCompletedSuccessfully && !rasters.ContainsKey(key)) Adopt(key, painting.Result, gather: false);
        }
    }

    private static SKBitmap Blank(Key key) => new(key.Width, key.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static int Bands(Key key) => Math.Max(1, key.Height / BandHeight);

    /// <summary>The rows of a band: the last one takes what is left over.</summary>
    private static (int Top, int Height) BandRows(Key key, int band)
    {
        var top = band * BandHeight;
        return (top, key.Height - top < 2 * BandHeight ? key.Height - top : BandHeight);
    }

    private static void PaintBand(Key key, Vector2 size, SKBitmap pixels, int band) =>
        PaintBand(key, size, pixels, band, BandRows(key, band).Top);

    /// <param name="row">The row of <paramref name="pixels"/> that takes the band's first: its own in a whole picture.</param>
    private static void PaintBand(Key key, Vector2 size, SKBitmap pixels, int band, int row)
    {
        var (top, height) = BandRows(key, band);
        using var surface = SKSurface.Create(pixels.Info.WithSize(key.Width, height), pixels.GetAddress(0, row), pixels.RowBytes);
        surface.Canvas.Clear();
        surface.Canvas.Translate(0, -top);
        surface.Canvas.Scale(key.Width / size.X, key.Height / size.Y);
        key.Sprite.Paint(surface.Canvas, size);
    }

    /// <summary>A picture being painted, in bands that the cores share.</summary>
    private sealed record Job(Key Key, Vector2 Size, SKBitmap Pixels);

    private sealed record Band(Job Job, int Index);
}
