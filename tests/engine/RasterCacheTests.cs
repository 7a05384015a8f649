using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine.Tests;

public sealed class RasterCacheTests
{
    // Larger than a page takes, so that each picture is its own.
    private const int Side = 300;
    private const long Picture = 4L * Side * Side;

    [Fact]
    public void ANewScreensPicturesMakeRoomFirstAndKeepWhatTheFrameDraws()
    {
        using var cache = new RasterCache(gpu: null);
        cache.Reset(8 * Picture);
        var before = Sprites("before", 8);
        foreach (var sprite in before) Show(cache, sprite);
        cache.EndFrame();

        // The next screen shows one picture of the one before, and notes six new ones to make at once, as a rehearsal does.
        var kept = Show(cache, before[^1]);
        cache.OnlyNotes = true;
        var coming = Sprites("after", 6);
        foreach (var sprite in coming) Assert.Null(Show(cache, sprite));
        cache.OnlyNotes = false;
        cache.MakeWanted(gather: true);

        Assert.InRange(cache.Bytes, 7 * Picture, 8 * Picture);
        Assert.Same(kept, Show(cache, before[^1]));
        Assert.All(coming, sprite => Assert.NotNull(Show(cache, sprite)));
    }

    private static Raster? Show(RasterCache cache, Sprite sprite) => cache.Get(sprite, new Vector2(Side), pixelsPerUnit: 1);

    private static Sprite[] Sprites(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(n => new Sprite($"{name}{n}", new Vector2(Side), (canvas, size) => canvas.Clear(SKColors.Red)))];
}
