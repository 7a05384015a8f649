using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// One texture that holds many small pictures on shelves, made once and never changed. Each picture has a rim of its own edge
/// pixels around it, so that a smooth draw blends it with itself at its borders as a texture of its own would, and never with
/// its neighbours.
/// </summary>
internal sealed class RasterPage : IDisposable
{
    public const int Width = 1024;

    /// <summary>A match's crowd in all its poses fits on one page this tall, and a run of sprites from one page is drawn at once.</summary>
    private const int Tallest = 2 * Width;

    /// <summary>A larger picture keeps a texture of its own: it would fill too much of a page.</summary>
    private const int LargestSlot = Width / 4;

    private RasterPage(SKImage image, bool hasRoom) => (Image, HasRoom) = (image, hasRoom);

    public SKImage Image { get; }

    /// <summary>While it has room for more, a larger page can take its place, filled from it and new pictures.</summary>
    public bool HasRoom { get; private set; }

    public long Bytes => 4L * Image.Width * Image.Height;
    public long LastUsed { get; set; }

    public static bool Fits(int width, int height) => Math.Max(width, height) + 2 <= LargestSlot;

    /// <summary>Puts pictures, tallest first, on as few pages as they need, each no taller than its shelves, and tells each its corner.</summary>
    public static List<List<T>> Arrange<T>(IEnumerable<T> pictures) where T : Placing
    {
        var pages = new List<List<T>>();
        var (x, top, shelfHeight) = (Width, Tallest, 0);
        foreach (var picture in pictures.OrderByDescending(picture => picture.Size.Height))
        {
            var slot = picture.Size + new SKSizeI(2, 2);
            if (x + slot.Width > Width) (x, top, shelfHeight) = (0, top + shelfHeight, slot.Height);
            if (top + shelfHeight > Tallest)
            {
                pages.Add([]);
                top = 0;
            }

            picture.To = new SKPointI(x + 1, top + 1);
            pages[^1].Add(picture);
            x += slot.Width;
        }

        return pages;
    }

    /// <summary>
    /// The pixels of a page, made from pictures: each is copied to the corner that <see cref="Arrange"/> gave it, from a corner
    /// of its bitmap, or from the page <paramref name="from"/> where it has none. That page is read back a few shelves at a
    /// time, so that its pixels are never held twice over beside its texture. Null if they cannot be read.
    /// </summary>
    public static SKBitmap? Fill(IReadOnlyList<Placing> pictures, RasterPage? from)
    {
        var height = pictures.Max(picture => picture.To.Y + picture.Size.Height + 1);
        var sheet = new SKBitmap(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        sheet.Erase(SKColors.Transparent);
        var row = new int[LargestSlot];
        foreach (var picture in pictures)
            if (picture.From is { } pixels) Copy(pixels, picture.At, picture, sheet, row);

        // Tallest at most a slot, a picture that begins in the first row of a band lies in it whole.
        var onPage = pictures.Where(picture => picture.From is null).OrderBy(picture => picture.At.Y).ToList();
        if (onPage.Count == 0) return sheet;
        using var band = new SKBitmap(Width, Math.Min(2 * LargestSlot, from!.Image.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
        for (var next = 0; next < onPage.Count;)
        {
            var top = onPage[next].At.Y;
            var rows = Math.Min(band.Height, from.Image.Height - top);
            if (!from.Image.ReadPixels(band.Info.WithSize(Width, rows), band.GetPixels(), band.RowBytes, 0, top))
            {
                sheet.Dispose();
                return null;
            }

            for (; next < onPage.Count && onPage[next].At.Y + onPage[next].Size.Height <= top + rows; next++)
                Copy(band, new SKPointI(onPage[next].At.X, onPage[next].At.Y - top), onPage[next], sheet, row);
        }

        return sheet;
    }

    /// <summary>Makes a page of the pixels that <see cref="Fill"/> made, and lets go of them.</summary>
    public static RasterPage Upload(GRContext? gpu, SKBitmap sheet)
    {
        sheet.SetImmutable();
        var image = SKImage.FromBitmap(sheet);
        if (gpu is not null && image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is { } texture)
        {
            image.Dispose();
            image = texture;
        }

        // Without a GPU the image holds on to the pixels by itself.
        sheet.Dispose();
        return new RasterPage(image, hasRoom: image.Height < Tallest - LargestSlot / 2);
    }

    /// <summary>Copies a picture from a corner of a bitmap into its place on a sheet, with a rim of its own edge pixels.</summary>
    private static void Copy(SKBitmap from, SKPointI at, Placing picture, SKBitmap sheet, int[] row)
    {
        var (to, (width, tall)) = (picture.To, (picture.Size.Width, picture.Size.Height));
        for (var y = -1; y <= tall; y++)
        {
            Marshal.Copy(from.GetAddress(at.X, at.Y + Math.Clamp(y, 0, tall - 1)), row, 0, width);
            Marshal.Copy(row, 0, sheet.GetAddress(to.X, to.Y + y), width);
            Marshal.WriteInt32(sheet.GetAddress(to.X - 1, to.Y + y), row[0]);
            Marshal.WriteInt32(sheet.GetAddress(to.X + width, to.Y + y), row[width - 1]);
        }
    }

    /// <summary>No more pictures will join it.</summary>
    public void Close() => HasRoom = false;

    public void Dispose() => Image.Dispose();

    /// <summary>
    /// A picture on its way onto a page: where its pixels lie now, in a bitmap of its own or, without one, on the page that it
    /// leaves, and where they go. A class, as is every item of a list as long as a screen's pictures: code for a list of values is
    /// compiled for each kind of value when the list first grows that long, which would fall to the frame that first shows a
    /// screen with more pictures than any before.
    /// </summary>
    public class Placing(SKBitmap? from, SKPointI at, SKSizeI size)
    {
        public SKBitmap? From { get; } = from;
        public SKPointI At { get; } = at;
        public SKSizeI Size { get; } = size;

        /// <summary>Where its own pixels begin on the page.</summary>
        public SKPointI To { get; set; }
    }
}
