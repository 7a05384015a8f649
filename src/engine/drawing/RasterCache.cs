using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>The pixels of the sprites in use, each made once per size. Past a budget, those unused for longest are dropped.</summary>
internal sealed class RasterCache(GRContext? gpu) : IDisposable
{
    private const int LargestSide = 8192;

    /// <summary>A tall picture is painted in bands of this height, side by side.</summary>
    private const int BandHeight = 96;

    /// <summary>Texts that keep changing leave many small pictures behind, which are not worth keeping until the budget is spent.</summary>
    private const int MostPictures = 3000;

    private readonly Dictionary<Key, Raster> rasters = [];
    private readonly Dictionary<Key, Vector2> wanted = [];
    private long budget;
    private long frame;
    private long bytes;

    /// <summary>What the pictures kept take.</summary>
    public long Bytes => bytes;

    /// <summary>While set, a missing picture is only noted, for <see cref="MakeWanted"/>.</summary>
    public bool OnlyNotes { get; set; }

    public SKImage? Get(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = new Key(sprite, Pixels(size.X * pixelsPerUnit), Pixels(size.Y * pixelsPerUnit));
        if (!rasters.TryGetValue(key, out var raster))
        {
            wanted[key] = size;
            if (OnlyNotes) return null;
            MakeWanted();
            raster = rasters[key];
        }

        raster.LastUsed = frame;
        return raster.Image;
    }

    /// <summary>Paints all the noted pictures, on every core.</summary>
    public void MakeWanted()
    {
        // Room is made first, so that a new screen's pictures do not pile onto the budget of the one before until the frame ends.
        var coming = wanted.Keys.Sum(key => key.Bytes);
        if (bytes + coming > budget) Trim(budget * 3 / 4 - coming, MostPictures * 3 / 4 - wanted.Count);

        var jobs = wanted.Select(job => (job.Key, Size: job.Value, Pixels: Blank(job.Key))).ToList();
        wanted.Clear();
        var bands = jobs
            .SelectMany(job => Enumerable.Range(0, Math.Max(1, job.Key.Height / BandHeight)), (job, band) => (job, band))
            .ToList();
        Parallel.ForEach(bands, work => PaintBand(work.job.Key, work.job.Size, work.job.Pixels, work.band));
        foreach (var (key, _, pixels) in jobs)
        {
            bytes += key.Bytes;
            rasters[key] = new Raster(Upload(pixels)) { LastUsed = frame };
        }
    }

    public void EndFrame()
    {
        if (bytes > budget || rasters.Count > MostPictures) Trim(budget * 3 / 4, MostPictures * 3 / 4);
        frame++;
    }

    /// <summary>Drops every picture, and from now on keeps about so many bytes of them.</summary>
    public void Reset(long newBudget)
    {
        budget = newBudget;
        frame++;
        Trim(0, 0);
    }

    public void Dispose() => Reset(0);

    private static int Pixels(float length) => Math.Clamp((int)MathF.Round(length), 1, LargestSide);

    private static SKBitmap Blank(Key key) => new(key.Width, key.Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static void PaintBand(Key key, Vector2 size, SKBitmap pixels, int band)
    {
        var top = band * BandHeight;
        var height = key.Height - top < 2 * BandHeight ? key.Height - top : BandHeight;
        using var surface = SKSurface.Create(pixels.Info.WithSize(key.Width, height), pixels.GetAddress(0, top), pixels.RowBytes);
        surface.Canvas.Clear();
        surface.Canvas.Translate(0, -top);
        surface.Canvas.Scale(key.Width / size.X, key.Height / size.Y);
        key.Sprite.Paint(surface.Canvas, size);
    }

    private SKImage Upload(SKBitmap pixels)
    {
        pixels.SetImmutable();
        var image = SKImage.FromBitmap(pixels);
        pixels.Dispose();
        if (gpu is null || image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } texture) return image;
        image.Dispose();
        return texture;
    }

    // What this frame has drawn always stays.
    private void Trim(long toBytes, int toCount)
    {
        foreach (var (key, raster) in rasters.Where(entry => entry.Value.LastUsed < frame).OrderBy(entry => entry.Value.LastUsed))
        {
            if (bytes <= toBytes && rasters.Count <= toCount) return;
            rasters.Remove(key);
            bytes -= key.Bytes;
            raster.Image.Dispose();
        }
    }

    private readonly record struct Key(Sprite Sprite, int Width, int Height)
    {
        public long Bytes => 4L * Width * Height;
    }

    private sealed class Raster(SKImage image)
    {
        public SKImage Image { get; } = image;
        public long LastUsed { get; set; }
    }
}
