using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// The GPU's driver turns each kind of draw into a program of its own the first time that it meets it, which takes some
/// milliseconds apiece, and many more beside a busy program. Drawing every kind once ahead of time keeps that out of the first
/// frame of the screen that needs it.
/// </summary>
public sealed partial class Painter
{
    /// <summary>Small enough to be gathered onto a page with others.</summary>
    private static readonly Sprite OnPage = Plain("A picture on a page", new Vector2(12, 10));

    /// <summary>Too large for a page, it has a texture of its own, whose sides are no powers of two, as a backdrop's.</summary>
    private static readonly Sprite Alone = Plain("A picture alone", new Vector2(300, 7));

    private static readonly Color Bright = new(1.5f, 1.2f, 1);
    private static readonly Color Dim = new(0.6f, 0.8f, 1);

    /// <summary>
    /// Draws once, small, each kind of thing that a frame may draw: pictures on pages and alone, copied and smoothed, plain,
    /// tinted, faded, filtered and flat, fans and clipped sectors, and shapes. Call it between two frames: the next covers it.
    /// </summary>
    public void CompileGpuPrograms()
    {
        if (gpu is null) return;
        NoteWanted(DrawEveryKind);
        Guard.Run(() => rasters.MakeWanted(gather: true));
        DrawEveryKind(this);
        batch.Flush(canvas);
        canvas.ResetMatrix();
        gpu.Flush();
    }

    private void DrawEveryKind(Painter painter)
    {
        // At its own size a picture is copied; at another it is smoothed.
        foreach (var sprite in (Sprite[])[OnPage, Alone])
        {
            foreach (var scale in (float[])[1, 1.5f])
            {
                foreach (var opacity in (float[])[1, 0.5f]) DrawPictureKinds(sprite, sprite.Size * scale, opacity);
            }
        }

        State = new PaintState(Matrix3x2.CreateTranslation(20, 20), 1, 1, 1, Grey: 0, Snaps: true);
        FillRect(new Vector2(8), Dim);
        Canvas.DrawRoundRect(Around(new Vector2(12, 6)), 3, 3, Shape(Dim));
        using var outline = new SKPathBuilder();
        outline.AddPoly([new SKPoint(0, 0), new SKPoint(10, 2), new SKPoint(4, 4), new SKPoint(8, 10)], close: true);
        using var path = outline.Detach();
        Canvas.DrawPath(path, Shape(Dim));
        Canvas.DrawPath(path, Shape(Bright, 2));
    }

    private void DrawPictureKinds(Sprite sprite, Vector2 size, float opacity)
    {
        State = new PaintState(Matrix3x2.CreateTranslation(sprite.Size), 1, 1, opacity, Grey: 0, Snaps: true);

        // Alone, as a plain image; then two together, as a mesh; then brightened, which no mesh can.
        DrawSprite(sprite, size, Color.White);
        batch.Flush(canvas);
        DrawSprite(sprite, size, Dim);
        DrawSprite(sprite, size, Dim);
        DrawSprite(sprite, size, Bright);
        DrawOutline(sprite, size, Dim, 1);
        DrawSector(sprite, size, Dim, 0.4f);
        DrawSector(sprite, size, Bright, 0.4f);
        State = State with { Grey = 1 };
        DrawSprite(sprite, size, Color.White);
    }

    private static Sprite Plain(string name, Vector2 size) => new(name, size, (canvas, box) =>
    {
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(SKRect.Create(box.X, box.Y), paint);
    });
}
