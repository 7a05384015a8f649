using SkiaSharp;

namespace Mivora.Engine;

/// <summary>Gathering: small pictures move onto shared pages, so that a run of them is drawn in one go.</summary>
internal sealed partial class RasterCache
{
    /// <summary>Moves the pictures that wait for a page onto new pages.</summary>
    /// <param name="reopen">
    /// The last page, while it has room, is made again larger, with those of its pictures that are still in use. The many pictures
    /// of a new screen fill pages of their own instead, so that the screen does not wait for the old ones to be copied.
    /// </param>
    private void Gather(bool reopen)
    {
        Changing?.Invoke();
        var moving = rasters.Where(entry => entry.Value.Waiting is not null).Select(entry => new Moving(entry.Key, entry.Value)).ToList();
        var open = OpenPage;
        if (!reopen && open is not null)
        {
            open.Close();
            open = null;
        }

        // Those of its pictures that are still in use move with it, from where they lie on it; the others go.
        List<Moving> kept = open is null ? [] : [.. pages[open].Select(key => (Key: key, Raster: rasters[key]))
            .Where(picture => picture.Raster.LastUsed >= frame - LongestWait)
            .Select(picture => new Moving(picture.Key, picture.Raster))];
        var sheets = open is null ? null : FillAll([.. moving, .. kept], open);

        // A page whose pixels cannot be read back takes no more pictures either: the new ones fill a page of their own.
        if (sheets is null) open?.Close();
        else LetGo(open!, kept);

        // Without a page to read from, each page is uploaded as soon as its pixels are ready, and they go at once.
        var made = sheets ?? RasterPage.Arrange(moving).Select(placed => (placed, RasterPage.Fill(placed, from: null)!));
        foreach (var (placed, sheet) in made)
        {
            var page = RasterPage.Upload(gpu, sheet);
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

                var part = raster.Kept;
                (raster.Own, raster.Waiting, raster.Page) = (null, null, page);
                raster.Corner = new SKPointI(picture.To.X - part.Left, picture.To.Y - part.Top);
            }
        }

        waiting = 0;
    }

    /// <summary>
    /// Makes room within the budget for the pixels of the page that the waiting pictures are about to fill with those of the open
    /// page: for a moment they are held beside the pages' textures, the old one's first and then the new one's.
    /// </summary>
    private void MakeRoomForPage()
    {
        var sheet = OpenPage?.Bytes ?? 0;
        foreach (var raster in rasters.Values)
            if (raster.Waiting is not null) sheet += 4L * raster.Kept.Width * raster.Kept.Height;
        MakeRoom(sheet, count: 0, keepRecent: true);
    }

    /// <summary>The last page, while it still has room: a larger one can take its place.</summary>
    private RasterPage? OpenPage => pages.Keys.FirstOrDefault(page => page.HasRoom);

    /// <summary>Drops the page that has been read, and those of its pictures that do not move on.</summary>
    private void LetGo(RasterPage open, List<Moving> kept)
    {
        foreach (var key in pages[open].Except(kept.Select(picture => picture.Key))) rasters.Remove(key);
        pages.Remove(open);
        bytes -= open.Bytes;
        open.Dispose();

        // Its texture goes before the new one is made.
        Unbind();
    }

    /// <summary>
    /// Carries out the draws so far and waits for them, then frees the textures that they let go of. A draw of a texture of one
    /// pixel first takes their place among those that the driver keeps bound, which it would otherwise hold on to until the next
    /// frame's draws; and the GPU would keep a texture that goes for a later one of its size.
    /// </summary>
    public void Unbind()
    {
        if (gpu is null) return;
        if (Unbinding() is var (target, dot)) target.Canvas.DrawImage(dot, 0, 0, SpriteBatch.Sampling(onPixels: true));
        gpu.Flush(submit: true, synchronous: true);
        gpu.PurgeUnlockedResources(scratchResourcesOnly: true);
    }

    /// <summary>A texture of one pixel and a target of one pixel to draw it on, made once.</summary>
    private (SKSurface Target, SKImage Dot)? Unbinding()
    {
        var info = new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (unbinding is null && gpu is not null && SKSurface.Create(gpu, budgeted: false, info) is { } target)
        {
            using var pixel = new SKBitmap(info);
            pixel.Erase(SKColors.Transparent);
            using var raster = SKImage.FromBitmap(pixel);
            if (raster.ToTextureImage(gpu, mipmapped: false, budgeted: false) is { } dot) unbinding = (target, dot);
            else target.Dispose();
        }

        return unbinding;
    }

    /// <summary>
    /// The pixels of the pages that pictures fill, some from the page that they leave, all made before any texture of theirs, so
    /// that the old one can go first; null if that page cannot be read.
    /// </summary>
    private static List<(List<Moving> Placed, SKBitmap Sheet)>? FillAll(List<Moving> pictures, RasterPage from)
    {
        var sheets = new List<(List<Moving>, SKBitmap)>();
        foreach (var placed in RasterPage.Arrange(pictures))
        {
            if (RasterPage.Fill(placed, from) is { } sheet)
            {
                sheets.Add((placed, sheet));
                continue;
            }

            foreach (var (_, made) in sheets) made.Dispose();
            return null;
        }

        return sheets;
    }

    /// <summary>The part of a picture that a page keeps, from its own pixels or from where it lies on the page that it leaves.</summary>
    private sealed class Moving(Key key, Raster raster) : RasterPage.Placing(
        raster.Waiting,
        raster.Waiting is null ? new SKPointI(raster.Corner.X + raster.Kept.Left, raster.Corner.Y + raster.Kept.Top) : raster.Kept.Location,
        raster.Kept.Size)
    {
        public Key Key { get; } = key;
        public Raster Raster { get; } = raster;
    }
}
