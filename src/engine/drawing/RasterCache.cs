using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// The pixels of the sprites in use, each made once per size. Small ones are gathered onto shared pages, so that a run of
/// different sprites can be drawn in one go; a page keeps only the part of each that holds ink. Past a budget, the pictures and
/// pages unused for longest are dropped.
/// This file holds the look-up and the budget; painting, gathering onto pages and eviction each have a file of their own.
/// </summary>
internal sealed partial class RasterCache(GRContext? gpu) : IDisposable
{
    private const int LargestSide = 8192;

    /// <summary>A tall picture is painted in bands of this height, side by side.</summary>
    private const int BandHeight = 48;

    /// <summary>Texts that keep changing leave many small pictures behind, which are not worth keeping until the budget is spent.</summary>
    private const int MostPictures = 3000;

    /// <summary>
    /// A picture made alone, in the middle of play, first gets a texture of its own. Once this many wait, or one has waited
    /// <see cref="LongestWait"/> frames, they move onto a new page together: a page is never changed once made.
    /// </summary>
    private const int Gathering = 24;

    private const int LongestWait = 120;

    /// <summary>Pictures drawn within so many frames are dropped only to keep within the budget, not to make room ahead of time.</summary>
    private const int RecentFrames = 60;

    /// <summary>A trim goes down to three quarters of the budget, so that the next pictures find room without another.</summary>
    private (long Bytes, int Count) SoftLimit => (budget * 3 / 4, MostPictures * 3 / 4);

    private (long Bytes, int Count) HardLimit => (budget, MostPictures);

    private readonly Dictionary<Key, Raster> rasters = [];
    private readonly Dictionary<Key, Vector2> wanted = [];
    private readonly Dictionary<Key, Task<SKBitmap>> coming = [];
    private readonly Dictionary<RasterPage, List<Key>> pages = [];
    private (SKSurface Target, SKImage Dot)? unbinding;
    private long budget;
    private long frame;
    private long bytes;
    private int waiting;
    private long firstWaiting;

    /// <summary>What the pictures kept take.</summary>
    public long Bytes => bytes;

    /// <summary>Counts the frames that have ended.</summary>
    public long Frame => frame;

    /// <summary>While set, a missing picture is only noted, for <see cref="MakeWanted"/>.</summary>
    public bool OnlyNotes { get; set; }

    /// <summary>Raised before pixels that were handed out go, so that whoever holds on to them lets go first.</summary>
    public event Action? Changing;

    public Raster? Get(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = new Key(sprite, Pixels(size.X * pixelsPerUnit), Pixels(size.Y * pixelsPerUnit));
        if (!rasters.TryGetValue(key, out var raster))
        {
            if (coming.Remove(key, out var painting))
            {
                Adopt(key, painting.Result, gather: false);
            }
            else if (Unpacked(key) is { } unpacked)
            {
                Adopt(key, unpacked, gather: false);
            }
            else
            {
                wanted[key] = size;
                if (OnlyNotes) return null;
                MakeWanted(gather: false);
            }

            raster = rasters[key];
        }

        raster.LastUsed = frame;
        if (raster.Page is { } page) page.LastUsed = frame;
        return raster;
    }

    public void EndFrame()
    {
        if (coming.Count > 0) AdoptPainted();
        if (ready.Count > 0) ForgetUnasked();

        if (waiting >= Gathering || (waiting > 0 && frame - firstWaiting >= LongestWait))
        {
            MakeRoomForPage();
            Gather(reopen: true);
        }

        if (bytes > budget || rasters.Count > MostPictures) Trim(SoftLimit, HardLimit);
        frame++;
    }

    /// <summary>Drops every picture, and from now on keeps about so many bytes of them.</summary>
    public void Reset(long newBudget)
    {
        foreach (var painting in coming.Values)
        {
            // A painting that failed throws nothing here: its picture is painted again, and its fault told, once it is drawn.
            ((IAsyncResult)painting).AsyncWaitHandle.WaitOne();
            if (painting.IsCompletedSuccessfully) painting.Result.Dispose();
        }

        coming.Clear();
        ready.Clear();
        budget = newBudget;
        frame++;
        Trim((0, 0), (0, 0));
    }

    private void Adopt(Key key, SKBitmap pixels, bool gather)
    {
        var raster = new Raster(key.Width, key.Height) { LastUsed = frame };
        pixels.SetImmutable();
        if (RasterPage.Fits(key.Width, key.Height))
        {
            raster.Inked = Inked(pixels);
            (raster.Waiting, firstWaiting) = (pixels, waiting++ == 0 ? frame : firstWaiting);
            if (!gather) raster.Own = Upload(pixels);
        }
        else
        {
            raster.Own = Upload(pixels);
            pixels.Dispose();
        }

        bytes += key.Bytes;
        rasters[key] = raster;
    }

    public void Dispose()
    {
        Reset(0);
        unbinding?.Dot.Dispose();
        unbinding?.Target.Dispose();
    }

    private static int Pixels(float length) => Math.Clamp((int)MathF.Round(length), 1, LargestSide);

    /// <summary>
    /// The box of a picture's pixels that are not clear, and one more all round, which a smoothed draw blends in at the edges.
    /// A crowd's figures leave room in their pictures for every pose, and every pixel drawn costs, clear or not.
    /// </summary>
    private static SKRectI Inked(SKBitmap pixels)
    {
        var (left, top, right, bottom) = (pixels.Width, pixels.Height, 0, 0);
        var all = pixels.GetPixelSpan();
        for (var y = 0; y < pixels.Height; y++)
        {
            // A clear pixel, premultiplied, is all zeros.
            var row = MemoryMarshal.Cast<byte, uint>(all.Slice(y * pixels.RowBytes, 4 * pixels.Width));
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var first)) continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }

        if (bottom == 0) return SKRectI.Empty;
        return new SKRectI(
            Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Min(pixels.Width, right + 1), Math.Min(pixels.Height, bottom + 1));
    }

    private SKImage Upload(SKBitmap pixels)
    {
        var image = SKImage.FromBitmap(pixels);
        if (gpu is null || image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } texture) return image;
        image.Dispose();
        return texture;
    }

    private readonly record struct Key(Sprite Sprite, int Width, int Height)
    {
        public long Bytes => 4L * Width * Height;
    }
}

/// <summary>The pixels of one sprite at one size: a texture of its own, or a part of a shared page.</summary>
internal sealed class Raster(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>
    /// Where its pixels would begin in <see cref="Image"/>. On a page only the part <see cref="Kept"/> lies there; the rest of
    /// the picture's box may lie over other pictures, or off the page.
    /// </summary>
    public SKPointI Corner { get; set; }

    /// <summary>The part of its pixels that holds all that is not clear; the rest need not be drawn.</summary>
    public SKRectI Inked { get; set; } = new(0, 0, width, height);

    /// <summary>The part of its pixels that a page keeps: the inked part, or one clear pixel for a picture with none.</summary>
    public SKRectI Kept => SKRectI.Create(Inked.Left, Inked.Top, Math.Max(1, Inked.Width), Math.Max(1, Inked.Height));

    /// <summary>Whether <see cref="Image"/> holds the picture's whole box, clear parts too, from <see cref="Corner"/>.</summary>
    public bool IsWhole => Page is null || Kept == SKRectI.Create(Width, Height);

    public SKImage Image => Page?.Image ?? Own!;
    public long LastUsed { get; set; }
    internal RasterPage? Page { get; set; }
    internal SKImage? Own { get; set; }

    /// <summary>Its pixels, kept until it moves onto a page.</summary>
    internal SKBitmap? Waiting { get; set; }
}
