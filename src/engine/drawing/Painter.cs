using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// Draws one game onto a Skia canvas, on the GPU or without. A <see cref="Visual"/> gets it with the origin in the middle of
/// its object and y pointing down.
/// </summary>
public sealed partial class Painter : IDisposable
{
    /// <summary>How many windowfuls of pixels are kept: enough for going back and forth between a few screens.</summary>
    private const int ScreensOfPictures = 8;

    private readonly GRContext? gpu;
    private readonly RasterCache rasters;
    private readonly SpriteBatch batch = new();
    private readonly ColorFilters filters = new();
    private readonly SKPaint imagePaint = new();
    private readonly SKPaint shapePaint = new() { IsAntialias = true };
    private SKColorFilter? imageFilter;
    private Vector2 window;
    private SKCanvas canvas = null!;

    public Painter(GRContext? gpu = null)
    {
        this.gpu = gpu;
        rasters = new RasterCache(gpu);
        rasters.Changing += () =>
        {
            batch.Forget(canvas);
            LetGo = true;
        };
    }

    /// <summary>For drawing by hand: whatever sprites wait to be drawn together go first.</summary>
    public SKCanvas Canvas
    {
        get
        {
            batch.Flush(canvas);
            return canvas;
        }
    }

    /// <summary>How the next things are drawn; whoever walks the objects sets it before each visual.</summary>
    internal PaintState State { get; set; }

    /// <summary>The window has another size than in the frame before, so all the pictures were dropped.</summary>
    internal bool WasResized { get; private set; }

    /// <summary>
    /// This frame has let go of pixels: it made a new screen's pictures, after those of the screens before went, or pictures moved
    /// onto a new page, or some were dropped to keep within the budget.
    /// </summary>
    public bool LetGo { get; private set; }

    /// <summary>What the pictures kept take.</summary>
    internal long PictureBytes => rasters.Bytes;

    /// <summary>Chooses where the next frames go.</summary>
    public void Aim(SKCanvas canvas, int width, int height)
    {
        LetGo = false;
        WasResized = window != new Vector2(width, height);
        if (WasResized) rasters.Reset(ScreensOfPictures * 4L * width * height);
        (this.canvas, window) = (canvas, new Vector2(width, height));
    }

    /// <summary>Draws a sprite over a rectangle of the given size around the origin.</summary>
    /// <param name="shown">The part of it to draw, as shares of its width and height from the top left.</param>
    public void DrawSprite(Sprite sprite, Vector2 size, Color tint, SKRect? shown = null) =>
        DrawRaster(rasters.Get(sprite, size, State.Density), State.Matrix, size, tint, flat: false, shown);

    /// <summary>Draws a sprite as one part of a figure: <paramref name="placement"/> moves it without making new pixels.</summary>
    public void DrawSprite(Sprite sprite, Vector2 size, Color tint, Matrix3x2 placement) =>
        DrawRaster(rasters.Get(sprite, size, State.Density), placement * State.Matrix, size, tint, flat: false, null);

    /// <summary>Starts making the pixels of a sprite that is about to come into view, away from the frame, at the size it will have.</summary>
    public void Foresee(Sprite sprite, Vector2 size) => rasters.Foresee(sprite, size, State.Density);

    /// <summary>
    /// Keeps the pixels of a sprite that another screen shows ready, made away from the frame and packed, for as long as every
    /// frame asks for them.
    /// </summary>
    public void KeepReady(Sprite sprite, Vector2 size) => rasters.KeepReady(sprite, size, State.Density);

    /// <summary>Draws the sprite's shape in one colour, grown by <paramref name="width"/>.</summary>
    public void DrawOutline(Sprite sprite, Vector2 size, Color color, float width)
    {
        var raster = rasters.Get(sprite, size, State.Density);
        for (var angle = 0; angle < 360; angle += 45)
            DrawRaster(raster, Matrix3x2.CreateTranslation(Vectors.FromAngle(angle) * width) * State.Matrix, size, color, flat: true, null);
    }

    public void FillRect(Vector2 size, Color color) => FillRect(Around(size), color);

    /// <summary>Fills a rectangle given in the visual's own units, with sharp edges.</summary>
    public void FillRect(SKRect area, Color color)
    {
        var paint = Shape(color);
        paint.IsAntialias = false;
        canvas.DrawRect(area, paint);
    }

    /// <summary>Readies <see cref="Canvas"/> for drawing by hand, and gives a paint of the colour; with a width it strokes.</summary>
    public SKPaint Shape(Color color, float strokeWidth = 0)
    {
        batch.Flush(canvas);
        SetMatrix(State.Matrix);
        var brightness = color.Brightness;
        shapePaint.Color = color.Mixed(new Color(brightness, brightness, brightness, color.A), State.Grey).Faded(State.Opacity);
        shapePaint.IsAntialias = true;
        shapePaint.IsStroke = strokeWidth > 0;
        shapePaint.StrokeWidth = strokeWidth;
        shapePaint.StrokeJoin = SKStrokeJoin.Round;
        shapePaint.StrokeCap = SKStrokeCap.Round;
        return shapePaint;
    }

    public void Dispose()
    {
        rasters.Dispose();
        batch.Dispose();
        filters.Dispose();
        imagePaint.Dispose();
        shapePaint.Dispose();
    }

    internal static SKRect Around(Vector2 size) => new(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);

    /// <summary>Draws a particle: all sizes of it share the pixels of the largest.</summary>
    internal void DrawSpeck(Sprite sprite, Vector2 position, float width, float largestWidth, float degrees, Color tint) =>
        DrawSprite(sprite, sprite.Size * (largestWidth / sprite.Size.X), tint, Matrix3x2.CreateScale(width / largestWidth)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(-degrees)) * Matrix3x2.CreateTranslation(position.FlipY()));

    /// <summary>Goes through a frame without showing it, and makes all the pictures that it lacks at once instead of one by one.</summary>
    /// <param name="newScene">Also drops the pictures that the frame does not show, which belong to the scenes before.</param>
    internal void Rehearse(Action<Painter> draw, bool newScene)
    {
        var first = rasters.Frame;
        NoteWanted(draw);
        if (newScene) rasters.DropUnusedSince(first);
        Guard.Run(() => rasters.MakeWanted(gather: true));
        LetGo = true;
    }

    /// <summary>Goes through a frame without drawing it, and notes the pictures that it lacks.</summary>
    private void NoteWanted(Action<Painter> draw)
    {
        using var nowhere = new SKNoDrawCanvas((int)window.X, (int)window.Y);
        var real = Canvas;
        (canvas, rasters.OnlyNotes) = (nowhere, true);
        draw(this);
        batch.Flush(canvas);
        (canvas, rasters.OnlyNotes) = (real, false);
    }

    internal void BeginFrame(Vector2 shake)
    {
        var (topLeft, scale) = Screen.FitInto(window);
        canvas.ResetMatrix();
        canvas.Clear(new SKColor(0x12, 0x11, 0x26));
        canvas.Save();
        canvas.ClipRect(SKRect.Create(topLeft.X, topLeft.Y, Screen.Width * scale, Screen.Height * scale));
        var matrix = Screen.Centred * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(topLeft + shake.FlipY() * scale);
        State = new PaintState(matrix, scale, Zoom: 1, Opacity: 1, Grey: 0, Snaps: true);
    }

    internal void EndFrame()
    {
        Canvas.RestoreToCount(1);
        rasters.EndFrame();
        WasResized = false;
    }

    /// <summary>False when a rectangle around the origin lies outside the clip, as most rows of a long list do.</summary>
    internal bool CanSee(Vector2 size)
    {
        SetMatrix(State.Matrix);
        return !canvas.QuickReject(Around(size + new Vector2(32)));
    }

    /// <summary>Limits drawing to a rectangle around the origin until <see cref="SKCanvas.Restore"/>.</summary>
    internal void Clip(Matrix3x2 matrix, Vector2 size)
    {
        Canvas.Save();
        SetMatrix(matrix);
        canvas.ClipRect(Around(size));
    }

    private void SetMatrix(Matrix3x2 m) => canvas.SetMatrix(m.ToSkia());

    /// <summary>Draws the part of a sprite that a hand sweeping clockwise from twelve o'clock has passed over.</summary>
    /// <param name="share">How far the hand has gone, 0 to 1.</param>
    internal void DrawSector(Sprite sprite, Vector2 size, Color tint, float share)
    {
        if (!Batches(tint, flat: false))
        {
            DrawSectorThroughPath(sprite, size, tint, share);
            return;
        }

        if (rasters.Get(sprite, size, State.Density) is not { } raster) return;

        // A fan spans the picture's whole box, which on a page would take in its neighbours round its inked part.
        if (!raster.IsWhole)
        {
            DrawSectorThroughPath(sprite, size, tint, share);
            return;
        }

        var (toCanvas, onPixels) = Placement(raster, State.Matrix, size);
        var (half, middle) = (new Vector2(raster.Width, raster.Height) / 2, new Vector2(raster.Corner.X, raster.Corner.Y));
        middle += half;

        // Where a ray from the middle leaves the picture; its angle is taken on the ellipse that fits the picture, as an arc's is.
        Vector2 Edge(float degrees)
        {
            var ray = Vectors.FromAngle(degrees) * half;
            return middle + ray / MathF.Max(MathF.Abs(ray.X) / half.X, MathF.Abs(ray.Y) / half.Y);
        }

        Span<Vector2> outline = stackalloc Vector2[7];
        var (from, to, count) = (-90f, -90 + 360 * share, 0);
        outline[count++] = middle;
        outline[count++] = Edge(from);
        for (var corner = -45f; corner < to; corner += 90) outline[count++] = Edge(corner);
        outline[count++] = Edge(to);
        if (Tinted(tint) is { } color) batch.AddFan(canvas, raster.Image, onPixels, toCanvas, outline[..count], color);
    }

    private void DrawSectorThroughPath(Sprite sprite, Vector2 size, Color tint, float share)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(0, 0);
        outline.ArcTo(Around(size * 2), -90, 360 * share, forceMoveTo: false);
        outline.Close();
        using var sector = outline.Detach();
        Clip(State.Matrix, size);
        canvas.ClipPath(sector);
        DrawSprite(sprite, size, tint);
        Canvas.Restore();
    }

    private (Matrix3x2 ToCanvas, bool OnPixels) Placement(Raster raster, Matrix3x2 matrix, Vector2 size)
    {
        // At its own size an interface picture is put on whole pixels, which keeps texts and outlines sharp.
        var pixels = new Vector2(raster.Width, raster.Height);
        var onPixels = State.Snaps && matrix.M12 == 0 && matrix.M21 == 0
            && MathF.Abs(size.X * matrix.M11 - pixels.X) < 0.51f && MathF.Abs(size.Y * matrix.M22 - pixels.Y) < 0.51f;
        var corner = new Vector2(raster.Corner.X, raster.Corner.Y);
        return (Matrix3x2.CreateTranslation(-corner) * (onPixels
            ? Matrix3x2.CreateTranslation(Vector2.Round(matrix.Translation - pixels / 2))
            : Matrix3x2.CreateScale(size / pixels) * Matrix3x2.CreateTranslation(-size / 2) * matrix), onPixels);
    }

    /// <summary>The colour of a sprite's corners in a batch, when a plain tint multiplies its colours; none when it is unseen.</summary>
    private SKColor? Tinted(Color tint) =>
        MathF.Min(1, tint.A * State.Opacity) is var alpha && alpha > 0 ? (SKColor)(tint with { A = alpha }) : null;

    private void DrawRaster(Raster? raster, Matrix3x2 matrix, Vector2 size, Color tint, bool flat, SKRect? shown)
    {
        if (raster is null) return;
        var (toCanvas, onPixels) = Placement(raster, matrix, size);
        var pixels = new Vector2(raster.Width, raster.Height);
        var part = shown is { } share
            ? new SKRect(share.Left * pixels.X, share.Top * pixels.Y, share.Right * pixels.X, share.Bottom * pixels.Y)
            : SKRect.Create(pixels.X, pixels.Y);
        if (!part.IntersectsWith(raster.Inked)) return;
        part.Intersect(raster.Inked);
        part.Offset(raster.Corner.X, raster.Corner.Y);
        if (Batches(tint, flat))
        {
            if (Tinted(tint) is { } color) batch.Add(canvas, raster.Image, onPixels, toCanvas, part, color);
            return;
        }

        batch.Flush(canvas);
        var filter = filters.For(tint, State.Grey, flat);
        if (filter != imageFilter) imagePaint.ColorFilter = imageFilter = filter;
        imagePaint.Color = Color.White.Faded(tint.A * State.Opacity);
        SetMatrix(toCanvas);
        canvas.DrawImage(raster.Image, part, part, SpriteBatch.Sampling(onPixels), imagePaint);
    }

    /// <summary>A plain tint multiplies the colours as the corners' colour of a batched sprite does; greying and flat shapes need a filter.</summary>
    private bool Batches(Color tint, bool flat) => !flat && State.Grey == 0 && tint.R <= 1 && tint.G <= 1 && tint.B <= 1;
}
