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

    private sealed class Moving(Key key, Raster raster, SKBitmap from, SKPointI at)
        : RasterPage.Placing(from, at, new SKSizeI(key.Width, key.Height))
    {
        public Key Key { get; } = key;
        public Raster Raster { get; } = raster;
    }
}
