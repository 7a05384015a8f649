using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>The pixels of the sprites in use, each made once per size and dropped when it has not been drawn for a while.</summary>
internal sealed class RasterCache(GRContext? gpu) : IDisposable
{
    private const int LargestSide = 8192;
    private const int FramesBetweenSweeps = 120;
    private const int FramesKept = 600;

    // Under this size unused pictures stay, so that going back to a screen costs nothing.
    private const long BytesAlwaysKept = 48 << 20;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), Raster> rasters = [];
    private long frame;
    private long bytes;

    public SKImage Get(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = (sprite, Width: Pixels(size.X * pixelsPerUnit), Height: Pixels(size.Y * pixelsPerUnit));
        if (!rasters.TryGetValue(key, out var raster))
        {
            rasters[key] = raster = new Raster(Rasterise(sprite, size, key.Width, key.Height));
            bytes += raster.Bytes;
        }

        raster.LastUsed = frame;
        return raster.Image;
    }

    public void EndFrame()
    {
        if (++frame % FramesBetweenSweeps == 0 && bytes > BytesAlwaysKept) DropOlderThan(frame - (bytes > 2 * BytesAlwaysKept ? FramesBetweenSweeps : FramesKept));
    }

    public void Clear() => DropOlderThan(long.MaxValue);

    public void Dispose() => Clear();

    private static int Pixels(float length) => Math.Clamp((int)MathF.Round(length), 1, LargestSide);

    private void DropOlderThan(long oldest)
    {
        foreach (var (key, raster) in rasters)
        {
            if (raster.LastUsed >= oldest) continue;
            rasters.Remove(key);
            bytes -= raster.Bytes;
            raster.Image.Dispose();
        }
    }

    private SKImage Rasterise(Sprite sprite, Vector2 size, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(width / size.X, height / size.Y);
        sprite.Paint(surface.Canvas, size);
        var image = surface.Snapshot();
        if (gpu is null || image.ToTextureImage(gpu) is not { } texture) return image;
        image.Dispose();
        return texture;
    }

    private sealed class Raster(SKImage image)
    {
        public SKImage Image { get; } = image;
        public long Bytes { get; } = 4L * image.Width * image.Height;
        public long LastUsed { get; set; }
    }
}
