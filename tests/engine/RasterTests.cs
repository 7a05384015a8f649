using System.Numerics;
using Mivora.Testing;
using SkiaSharp;

namespace Mivora.Engine.Tests;

public sealed class RasterTests : IDisposable
{
    private readonly Headless game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void SmallPicturesShareAPageAndComeBackTheSameAfterItIsDropped()
    {
        Sprite[] sprites = [.. Enumerable.Range(0, 5).Select(Gradient)];
        var size = GradientSize;
        using var cache = new RasterCache(gpu: null);
        cache.Reset(1 << 24);
        cache.OnlyNotes = true;
        Assert.All(sprites, sprite => Assert.Null(cache.Get(sprite, size, 3)));
        cache.OnlyNotes = false;
        cache.MakeWanted(gather: true);

        var rasters = AssertShareAPage(cache, sprites, GradientSize, pixelsPerUnit: 3);
        Assert.Equal(rasters.Count, rasters.Select(raster => raster.Corner).Distinct().Count());

        // Once the page is gone, each is made alone and then gathered again.
        cache.Reset(1 << 24);
        var alone = cache.Get(sprites[2], size, 3)!;
        Assert.Null(alone.Page);
        AssertShows(sprites[2], size, alone, rim: false);
        for (var frame = 0; frame < 200; frame++) cache.EndFrame();
        var again = cache.Get(sprites[2], size, 3)!;
        Assert.NotNull(again.Page);
        AssertShows(sprites[2], size, again, rim: true);
    }

    [Fact]
    public void AFrameTellsWhetherItLetGoOfPixelsSoThatTheirMemoryCanBeHandedBack()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var painter = new Painter();
        var sprite = Gradient(0);
        var lettingGo = new List<int>();
        for (var frame = 0; frame < 200; frame++)
        {
            painter.Aim(surface.Canvas, 64, 64);
            painter.BeginFrame(Vector2.Zero);
            painter.DrawSprite(sprite, GradientSize, Color.White);
            painter.EndFrame();
            if (painter.LetGo) lettingGo.Add(frame);
        }

        // Made in the first frame, the picture waits 120 frames for others to join it on a page; then its own pixels go.
        Assert.Equal([120], lettingGo);
    }

    [Fact]
    public void APageThatGrowsInPlayKeepsEveryPictureWithItsRim()
    {
        // Made a few at a time, as in a match: each batch makes the page again, larger, from the one before, whose pixels are read
        // back some shelves at a time. 144 pictures of 91 by 49 pixels fill 14 shelves, 714 rows: many lie across two reads.
        Sprite[] sprites = [.. Enumerable.Range(0, 144).Select(Gradient)];
        using var cache = new RasterCache(gpu: null);
        MakeInPlay(cache, sprites, GradientSize, pixelsPerUnit: 7);

        Assert.Equal(714, AssertShareAPage(cache, sprites, GradientSize, pixelsPerUnit: 7)[0].Image.Height);
    }

    [Fact]
    public void APageKeepsOnlyTheInkedPartOfEachPicture()
    {
        // 48 pictures of 60 by 60 pixels, inked in a square of 10 only: a page keeps 12 by 12 of each, the square and a clear
        // pixel round, and they fill one shelf of 14 rows. Whole, they would fill three shelves of 62. The second batch makes the
        // page again from the first.
        Sprite[] sprites = [.. Enumerable.Range(0, 48).Select(index => Figure(index, new SKColor(200, (byte)index, 40)))];
        using var cache = new RasterCache(gpu: null);
        MakeInPlay(cache, sprites, FigureSize, pixelsPerUnit: 1);

        Assert.Equal(14, AssertShareAPage(cache, sprites, FigureSize, pixelsPerUnit: 1)[0].Image.Height);
    }

    [Fact]
    public void ASectorOfAPictureOnAPageShowsNothingOfItsNeighbours()
    {
        // The red figure is shown as a sector on the left, its green neighbours on the page whole on the right.
        var (red, green) = (new SKColor(255, 0, 0), new SKColor(0, 255, 0));
        game.Show(scene =>
        {
            scene.Add("Camera", new Camera { HalfHeight = 3, Background = Color.Black });
            scene.Add("red", new Image(Figure(0, red)) { FillMode = FillMode.Clockwise, FillAmount = 0.9f }).Sized(2, 2).At(-2.5f, 0);
            for (var i = 1; i < 6; i++) scene.Add($"green {i}", new Image(Figure(i, green))).Sized(0.5f, 0.5f).At(i * 0.6f, 0);
        });

        using var picture = game.Draw();
        var left = Enumerable.Range(0, picture.Height).SelectMany(y => Enumerable.Range(0, picture.Width / 2).Select(x => picture.GetPixel(x, y)));
        Assert.Contains(red, left);
        Assert.DoesNotContain(left, pixel => pixel.Green > 0);
    }

    [Fact]
    public void TintedSpritesFromOnePageKeepTheirEdgesAndNeverTakeTheirNeighboursColours()
    {
        Color[] tints = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(1, 0, 1), new(0, 1, 1)];
        var background = new Color(0.2f, 0.2f, 0.2f);
        game.Show(scene =>
        {
            scene.Add("Camera", new Camera { HalfHeight = 3.3f, Background = background });
            for (var i = 0; i < tints.Length; i++)
            {
                var square = new Sprite($"square {i}", new Vector2(10), (canvas, size) =>
                {
                    using var paint = new SKPaint { Color = SKColors.White };
                    canvas.DrawRect(SKRect.Create(size.X, size.Y), paint);
                });
                scene.Add($"square {i}", new Image(square) { Color = tints[i] }).Sized(0.77f, 0.77f).At(i * 0.813f - 2.1f, i * 0.37f - 1);
            }
        });

        using var picture = game.Draw();
        var seen = picture.Pixels.Select(pixel => (uint)pixel).ToHashSet();
        Assert.Equal([.. tints.Select(tint => (uint)(SKColor)tint).Append((uint)(SKColor)background).Order()], seen.Order());
    }

    private static readonly Vector2 GradientSize = new(13, 7);

    private static Sprite Gradient(int index) => new($"gradient {index}", GradientSize, (canvas, size) =>
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.X, size.Y),
                [new SKColor((byte)(index * 50), 200, 30), new SKColor(10, (byte)(index * 40), 250, 128)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(SKRect.Create(size.X, size.Y), paint);
    });

    private static readonly Vector2 FigureSize = new(60, 60);

    /// <summary>A square of 10 by 10 in a clear picture.</summary>
    private static Sprite Figure(int index, SKColor colour) => new($"figure {index}", FigureSize, (canvas, _) =>
    {
        using var paint = new SKPaint { Color = colour };
        canvas.DrawRect(20, 20, 10, 10, paint);
    });

    /// <summary>Makes the pictures 24 a frame, as in a match: each batch makes the open page again, from the one before.</summary>
    private static void MakeInPlay(RasterCache cache, Sprite[] sprites, Vector2 size, float pixelsPerUnit)
    {
        cache.Reset(1 << 26);
        foreach (var batch in sprites.Chunk(24))
        {
            foreach (var sprite in batch) Assert.NotNull(cache.Get(sprite, size, pixelsPerUnit));
            cache.EndFrame();
        }
    }

    /// <summary>The sprites' rasters, which all lie on one page and each show their sprite, with a rim of its own edges.</summary>
    private static List<Raster> AssertShareAPage(RasterCache cache, Sprite[] sprites, Vector2 size, float pixelsPerUnit)
    {
        var rasters = sprites.Select(sprite => cache.Get(sprite, size, pixelsPerUnit)!).ToList();
        Assert.Single(rasters.Select(raster => raster.Image).Distinct());
        Assert.All(sprites.Zip(rasters), pair => AssertShows(pair.First, size, pair.Second, rim: true));
        return rasters;
    }

    /// <summary>
    /// Compares a raster with the sprite painted alone at the same size, and its rim with its own edges. What its image does not
    /// keep of it must be clear.
    /// </summary>
    private static void AssertShows(Sprite sprite, Vector2 size, Raster raster, bool rim)
    {
        using var alone = new SKBitmap(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(alone))
        {
            canvas.Clear();
            canvas.Scale(raster.Width / size.X, raster.Height / size.Y);
            sprite.Paint(canvas, size);
        }

        using var page = SKBitmap.FromImage(raster.Image);
        var kept = raster.IsWhole ? SKRectI.Create(raster.Width, raster.Height) : raster.Kept;
        SKColor At(int x, int y) => page.GetPixel(raster.Corner.X + x, raster.Corner.Y + y);
        for (var y = 0; y < raster.Height; y++)
        {
            for (var x = 0; x < raster.Width; x++)
                Assert.Equal(alone.GetPixel(x, y), kept.Contains(x, y) ? At(x, y) : SKColors.Empty);
        }

        if (!rim) return;
        for (var y = kept.Top - 1; y <= kept.Bottom; y++)
        {
            var inside = Math.Clamp(y, kept.Top, kept.Bottom - 1);
            Assert.Equal((At(kept.Left, inside), At(kept.Right - 1, inside)), (At(kept.Left - 1, y), At(kept.Right, y)));
        }
    }
}
