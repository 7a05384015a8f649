using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// The pixels of the sprites in use, each made once per size. Small ones are gathered onto shared pages, so that a run of
/// different sprites can be drawn in one go. Past a budget, the pictures and pages unused for longest are dropped.
/// </summary>
internal sealed class RasterCache(GRContext? gpu) : IDisposable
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

    private readonly Dictionary<Key, Raster> rasters = [];
    private readonly Dictionary<Key, Vector2> wanted = [];
    private readonly Dictionary<Key, Task<SKBitmap>> coming = [];
    private readonly Dictionary<RasterPage, List<Key>> pages = [];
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
            if (coming.Remove(key, out var painting)) Adopt(key, painting.Result, gather: false);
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

    /// <summary>Starts painting a picture that is about to be drawn, on another core, so that the frame that draws it need not wait.</summary>
    public void Foresee(Sprite sprite, Vector2 size, float pixelsPerUnit)
    {
        var key = new Key(sprite, Pixels(size.X * pixelsPerUnit), Pixels(size.Y * pixelsPerUnit));
        if (rasters.TryGetValue(key, out var raster)) raster.LastUsed = frame;
        else if (!coming.ContainsKey(key) && !wanted.ContainsKey(key))
        {
            coming[key] = Task.Run(() =>
            {
                var pixels = Blank(key);
                for (var band = 0; band < Math.Max(1, key.Height / BandHeight); band++) PaintBand(key, size, pixels, band);
                return pixels;
            });
        }
    }

    /// <summary>Paints all the noted pictures, on every core.</summary>
    /// <param name="gather">Puts the small ones straight onto pages, as when many are made at once.</param>
    public void MakeWanted(bool gather)
    {
        if (wanted.Count == 0) return;

        // Room is made first, so that a new screen's pictures do not pile onto the budget of the one before until the frame ends.
        var arriving = wanted.Keys.Sum(key => key.Bytes);
        if (bytes + arriving > budget)
        {
            var room = (budget * 3 / 4 - arriving, MostPictures * 3 / 4 - wanted.Count);
            Trim(room, room);
        }

        var jobs = wanted.Select(job => new Job(job.Key, job.Value, Blank(job.Key))).ToList();
        wanted.Clear();

        // The largest bands go first, and each core takes one band at a time: a backdrop's bands then spread over all the cores
        // at once, instead of waiting in one core's share behind a run of small texts.
        var bands = jobs
            .SelectMany(job => Enumerable.Range(0, Math.Max(1, job.Key.Height / BandHeight)), (job, band) => new Band(job, band))
            .OrderByDescending(work => (long)work.Job.Key.Width * Math.Min(work.Job.Key.Height, BandHeight))
            .ToList();
        Parallel.ForEach(Partitioner.Create(bands, EnumerablePartitionerOptions.NoBuffering),
            work => PaintBand(work.Job.Key, work.Job.Size, work.Job.Pixels, work.Index));
        foreach (var job in jobs) Adopt(job.Key, job.Pixels, gather);
        if (gather) Gather(reopen: false);
    }

    public void EndFrame()
    {
        if (coming.Count > 0) AdoptPainted();

        if (waiting >= Gathering || (waiting > 0 && frame - firstWaiting >= LongestWait)) Gather(reopen: true);
        if (bytes > budget || rasters.Count > MostPictures) Trim((budget * 3 / 4, MostPictures * 3 / 4), (budget, MostPictures));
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
        budget = newBudget;
        frame++;
        Trim((0, 0), (0, 0));
    }

    /// <summary>
    /// Drops the pictures, and the pages, that nothing has drawn since a frame. A picture drawn since then stays, and so does the
    /// whole page that it lies on, so that nothing in use is made again.
    /// </summary>
    public void DropUnusedSince(long first)
    {
        var unused = UnusedSince(first);
        if (unused.Count == 0) return;
        Changing?.Invoke();
        foreach (var candidate in unused) Drop(candidate);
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

    public void Dispose() => Reset(0);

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
        var image = SKImage.FromBitmap(pixels);
        if (gpu is null || image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } texture) return image;
        image.Dispose();
        return texture;
    }

    /// <summary>Moves the pictures that wait for a page onto new pages.</summary>
    /// <param name="reopen">
    /// The last page, while it has room, is made again larger, with those of its pictures that are still in use. The many pictures
    /// of a new screen fill pages of their own instead, so that the screen does not wait for the old ones to be copied.
    /// </param>
    private void Gather(bool reopen)
    {
        Changing?.Invoke();
        var moving = rasters.Where(entry => entry.Value.Waiting is not null)
            .Select(entry => new Moving(entry.Key, entry.Value, entry.Value.Waiting!, new SKPointI(0, 0)))
            .ToList();
        // A page whose pixels cannot be read back takes no more pictures either: the new ones fill a page of their own.
        var open = pages.Keys.FirstOrDefault(page => page.HasRoom);
        using var sheet = reopen ? open?.ReadBack() : null;
        if (open is not null && sheet is null)
        {
            open.Close();
            open = null;
        }

        if (open is not null)
        {
            foreach (var key in pages[open])
            {
                var raster = rasters[key];
                if (raster.LastUsed >= frame - LongestWait) moving.Add(new Moving(key, raster, sheet!, raster.Corner));
                else rasters.Remove(key);
            }
        }

        foreach (var placed in RasterPage.Arrange(moving))
        {
            var page = RasterPage.Make(gpu, placed);
            pages[page] = placed.ConvertAll(picture => picture.Key);
            page.LastUsed = placed.Max(picture => picture.Raster.LastUsed);
            bytes += page.Bytes;
            foreach (var picture in placed)
            {
                var raster = picture.Raster;
                if (raster.Waiting is { } pixels)
                {
                    bytes -= picture.Key.Bytes;
                    raster.Own?.Dispose();
                    pixels.Dispose();
                }

                (raster.Own, raster.Waiting, raster.Page, raster.Corner) = (null, null, page, picture.To);
            }
        }

        if (open is not null)
        {
            pages.Remove(open);
            bytes -= open.Bytes;
            open.Dispose();
        }

        waiting = 0;
    }

    // First what has not been drawn for a while goes, down to the soft limits. What was drawn lately goes only while the hard ones
    // are passed, since a crowd cycling through its poses would otherwise lose and remake them without end; and so do pages that
    // mostly hold pictures no longer drawn. What this frame has drawn stays, unless it lies on such a page.
    private void Trim((long Bytes, int Count) soft, (long Bytes, int Count) hard)
    {
        bool Within((long Bytes, int Count) limit) => bytes <= limit.Bytes && rasters.Count <= limit.Count;
        if (Within(soft)) return;
        Changing?.Invoke();

        // Lists of classes, sorted in place: code that sorts the cache's own values would be compiled in the frame that first
        // fills the budget, which is always one that shows a new screen.
        var unused = UnusedSince(frame);
        unused.Sort(static (one, other) => one.Order.CompareTo(other.Order));
        foreach (var candidate in unused)
        {
            if (Within(soft) || (candidate.Order >= frame - RecentFrames && Within(hard))) break;
            Drop(candidate);
        }

        var mostlyUnused = new List<Candidate>();
        foreach (var (page, keys) in pages)
        {
            var (drawn, held) = (0L, 0L);
            foreach (var key in keys) (drawn, held) = (drawn + (rasters[key].LastUsed == frame ? key.Bytes : 0), held + key.Bytes);
            if (drawn < held / 2) mostlyUnused.Add(new Candidate(drawn - held, default, page));
        }

        mostlyUnused.Sort(static (one, other) => one.Order.CompareTo(other.Order));
        foreach (var candidate in mostlyUnused)
        {
            if (Within(hard)) return;
            Drop(candidate.Page!);
        }
    }

    /// <summary>The pictures of their own, and the pages, that nothing has drawn since a frame, by when each was last drawn.</summary>
    private List<Candidate> UnusedSince(long first)
    {
        var unused = new List<Candidate>();
        foreach (var (key, raster) in rasters)
            if (raster.Page is null && raster.LastUsed < first) unused.Add(new Candidate(raster.LastUsed, key, null));
        foreach (var page in pages.Keys)
            if (page.LastUsed < first) unused.Add(new Candidate(page.LastUsed, default, page));
        return unused;
    }

    private void Drop(Candidate candidate)
    {
        if (candidate.Page is { } page) Drop(page);
        else Drop(candidate.Key);
    }

    private void Drop(Key key)
    {
        var raster = rasters[key];
        rasters.Remove(key);
        bytes -= key.Bytes;
        raster.Own?.Dispose();
        if (raster.Waiting is null) return;
        raster.Waiting.Dispose();
        waiting--;
    }

    private void Drop(RasterPage page)
    {
        foreach (var key in pages[page]) rasters.Remove(key);
        pages.Remove(page);
        bytes -= page.Bytes;
        page.Dispose();
    }

    /// <summary>A picture being painted, in bands that the cores share.</summary>
    private sealed record Job(Key Key, Vector2 Size, SKBitmap Pixels);

    private sealed record Band(Job Job, int Index);

    private sealed class Moving(Key key, Raster raster, SKBitmap from, SKPointI at)
        : RasterPage.Placing(from, at, new SKSizeI(key.Width, key.Height))
    {
        public Key Key { get; } = key;
        public Raster Raster { get; } = raster;
    }

    /// <summary>A picture or a page that may go, by the order in which they go.</summary>
    private sealed record Candidate(long Order, Key Key, RasterPage? Page);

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

    /// <summary>Where its pixels begin in <see cref="Image"/>.</summary>
    public SKPointI Corner { get; set; }

    /// <summary>The part of its pixels that holds all that is not clear; the rest need not be drawn.</summary>
    public SKRectI Inked { get; set; } = new(0, 0, width, height);

    public SKImage Image => Page?.Image ?? Own!;
    public long LastUsed { get; set; }
    internal RasterPage? Page { get; set; }
    internal SKImage? Own { get; set; }

    /// <summary>Its pixels, kept until it moves onto a page.</summary>
    internal SKBitmap? Waiting { get; set; }
}
