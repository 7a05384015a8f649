using System.Numerics;
using System.Runtime.CompilerServices;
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

    [Fact]
    public void ANewSceneLetsGoOfWhatItDoesNotDrawButKeepsEveryPageThatItDraws()
    {
        using var cache = new RasterCache(gpu: null);
        cache.Reset(64 * Picture);
        Sprite[] pictures = [.. Sprites("large", 3), .. Sprites("small", 4, side: 20)];
        cache.OnlyNotes = true;
        foreach (var sprite in pictures) Show(cache, sprite);
        cache.OnlyNotes = false;
        cache.MakeWanted(gather: true);
        var before = pictures.Select(sprite => Show(cache, sprite)).ToList();
        cache.EndFrame();

        // The next scene shows the first large picture and the first small one, which shares its page with the other three.
        var first = cache.Frame;
        Assert.Same(before[0], Show(cache, pictures[0]));
        Assert.Same(before[3], Show(cache, pictures[3]));
        var bytes = cache.Bytes;
        cache.DropUnusedSince(first);

        Assert.Equal(bytes - 2 * Picture, cache.Bytes);
        Assert.All(Enumerable.Range(3, 4), n => Assert.Same(before[n], Show(cache, pictures[n])));
        Assert.NotSame(before[1], Show(cache, pictures[1]));
    }

    [Fact]
    public void APictureKeptReadyWaitsPackedBesideTheBudgetAndIsPaintedOnceWhileFramesAskForIt()
    {
        using var cache = new RasterCache(gpu: null);
        cache.Reset(4 * Picture);
        var paintings = new StrongBox<int>();

        // Too wide for a page and low enough for one band, so that each painting paints it once.
        var backdrop = Backdrop("backdrop", new Vector2(600, 40), blueRows: 40, paintings);
        var own = Sprites("own", 1)[0];
        Raster Frame(bool shows, bool keeps)
        {
            var first = cache.Frame;
            var shown = Show(cache, shows ? backdrop : own)!;
            if (keeps) cache.KeepReady(backdrop, backdrop.Size, pixelsPerUnit: 1);
            cache.EndFrame();
            cache.DropUnusedSince(first);
            return shown;
        }

        // A screen keeps it ready: it is painted on another core and waits packed, outside the pictures that the budget counts.
        for (var frame = 0; frame < 400 && Volatile.Read(ref paintings.Value) == 0; frame++)
        {
            Frame(shows: false, keeps: true);
            Thread.Sleep(5);
        }

        Frame(shows: false, keeps: true);
        Assert.Equal(Picture, cache.Bytes);

        // The next screen shows it, then one more keeps it without showing it, and the one after that shows it again: it is
        // unpacked each time, whole, and never painted again.
        using (var pixels = SKBitmap.FromImage(Frame(shows: true, keeps: true).Image))
        {
            Assert.Equal((SKColors.Blue, SKColors.Yellow), (pixels.GetPixel(599, 0), pixels.GetPixel(0, 39)));
        }

        Frame(shows: false, keeps: true);
        Assert.Equal(Picture, cache.Bytes);
        Frame(shows: true, keeps: true);
        Assert.Equal(1, paintings.Value);

        // Once a frame no longer asks for it, it is let go, and painted anew when it is shown.
        Frame(shows: false, keeps: false);
        Frame(shows: true, keeps: false);
        Assert.Equal(2, paintings.Value);
    }

    [Fact]
    public void APictureKeptReadyIsPaintedBandByBandWithNothingOfTheBandBefore()
    {
        using var cache = new RasterCache(gpu: null);
        cache.Reset(4 * Picture);

        // Three bands of 48, 48 and 54 rows: blue down to row 60, into the second band, then nothing but a yellow foot.
        var bands = new StrongBox<int>();
        var backdrop = Backdrop("tall backdrop", new Vector2(600, 150), blueRows: 60, bands);
        for (var frame = 0; frame < 400 && Volatile.Read(ref bands.Value) < 3; frame++)
        {
            cache.KeepReady(backdrop, backdrop.Size, pixelsPerUnit: 1);
            cache.EndFrame();
            Thread.Sleep(5);
        }

        using var pixels = SKBitmap.FromImage(Show(cache, backdrop)!.Image);
        Assert.Equal(3, bands.Value);
        Assert.Equal(
            (SKColors.Blue, SKColors.Blue, SKColors.Empty, SKColors.Empty, SKColors.Yellow),
            (pixels.GetPixel(0, 0), pixels.GetPixel(599, 59), pixels.GetPixel(0, 60), pixels.GetPixel(300, 100), pixels.GetPixel(0, 149)));
    }

    [Fact]
    public void ACrowdInAllItsPosesSharesOnePage()
    {
        // Three kinds of figure in their poses, as a match shows them: more than a square page holds.
        using var cache = new RasterCache(gpu: null);
        cache.Reset(64 * Picture);
        var poses = Sprites("pose", 250, side: 84);
        cache.OnlyNotes = true;
        foreach (var sprite in poses) Show(cache, sprite);
        cache.OnlyNotes = false;
        cache.MakeWanted(gather: true);

        var page = Show(cache, poses[0])!.Image;
        Assert.All(poses, sprite => Assert.Same(page, Show(cache, sprite)!.Image));
    }

    [Fact]
    public void PicturesMadeInPlayJoinTheOpenPageWhichKeepsThePixelsOfThoseBefore()
    {
        using var cache = new RasterCache(gpu: null);
        cache.Reset(64 * Picture);
        Sprite[] earlier = [.. Enumerable.Range(0, 30).Select(n => Painted($"earlier{n}", new SKColor((byte)(8 * n), 40, 200)))];
        Sprite[] later = [.. Enumerable.Range(0, 30).Select(n => Painted($"later{n}", new SKColor(200, (byte)(8 * n), 40)))];

        // Made one by one, as in a match; each batch moves onto a page at the end of a frame.
        foreach (var batch in (Sprite[][])[earlier, later])
        {
            foreach (var sprite in batch) Show(cache, sprite);
            cache.EndFrame();
        }

        var page = Show(cache, earlier[0])!.Image;
        Assert.All(earlier.Concat(later), sprite =>
        {
            var raster = Show(cache, sprite)!;
            Assert.Same(page, raster.Image);
            using var pixels = SKBitmap.FromImage(raster.Image);
            Assert.Equal(Colour(sprite), pixels.GetPixel(raster.Corner.X + 10, raster.Corner.Y + 10));
        });
    }

    [Fact]
    public void APageInPlayIsMadeOnlyOnceTheBudgetHasRoomForItsPixels()
    {
        using var cache = new RasterCache(gpu: null);
        cache.Reset(8 * Picture);
        foreach (var sprite in Sprites("earlier", 7)) Show(cache, sprite);
        for (var frame = 0; frame <= 60; frame++) cache.EndFrame();

        // 24 pictures of 100 pixels, drawn in one frame, move onto a page of three shelves: 1024 by 306 pixels, 1,253,376 bytes.
        // Its pixels are made beside what the cache holds then: the small ones' own 960,000 bytes, and what is left of the earlier.
        var small = Sprites("small", 24, side: 100);
        foreach (var sprite in small) Show(cache, sprite);
        var held = new List<long>();
        cache.Changing += () => held.Add(cache.Bytes);
        cache.EndFrame();

        var page = Show(cache, small[0])!.Image;
        Assert.Equal((1024, 306), (page.Width, page.Height));
        Assert.InRange(held[^1] + 4L * page.Width * page.Height, 0, 8 * Picture);
    }

    [Fact]
    public void ASmallPictureIsDrawnOnlyWhereItHoldsInkAndOnePixelRound()
    {
        using var cache = new RasterCache(gpu: null);
        cache.Reset(64 * Picture);
        using var dot = new SKPaint { Color = SKColors.Black };
        var figure = new Sprite("figure", new Vector2(100, 80), (canvas, _) =>
        {
            canvas.DrawRect(30, 20, 10, 5, dot);
            canvas.DrawRect(61, 50, 1, 1, dot);
        });
        var blank = new Sprite("blank", new Vector2(40), (_, _) => { });

        Assert.Equal(new SKRectI(29, 19, 63, 52), Show(cache, figure)!.Inked);
        Assert.True(Show(cache, blank)!.Inked.IsEmpty);
    }

    /// <summary>A wide picture, blue over its top rows and with a yellow foot, that counts each band that it paints.</summary>
    private static Sprite Backdrop(string name, Vector2 size, float blueRows, StrongBox<int> paintings) =>
        new(name, size, (canvas, _) =>
        {
            Interlocked.Increment(ref paintings.Value);
            using var blue = new SKPaint { Color = SKColors.Blue };
            using var yellow = new SKPaint { Color = SKColors.Yellow };
            canvas.DrawRect(0, 0, size.X, blueRows, blue);
            canvas.DrawRect(0, size.Y - 1, size.X, 1, yellow);
        });

    private static Sprite Painted(string name, SKColor colour) => new(name, new Vector2(20), (canvas, _) => canvas.Clear(colour));

    private static SKColor Colour(Sprite sprite)
    {
        using var pixels = new SKBitmap(1, 1);
        using (var canvas = new SKCanvas(pixels)) sprite.Paint(canvas, new Vector2(1));
        return pixels.GetPixel(0, 0);
    }

    private static Raster? Show(RasterCache cache, Sprite sprite) => cache.Get(sprite, sprite.Size, pixelsPerUnit: 1);

    private static Sprite[] Sprites(string name, int count, int side = Side) =>
        [.. Enumerable.Range(0, count).Select(n => new Sprite($"{name}{n}", new Vector2(side), (canvas, size) => canvas.Clear(SKColors.Red)))];
}
