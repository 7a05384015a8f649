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

    /// <summary>Alone too, but a power of two high, which the driver samples with a program of its own.</summary>
    private static readonly Sprite AloneEvenly = Plain("A picture alone, evenly high", new Vector2(300, 8));

    private static readonly Color Dim = new(0.6f, 0.8f, 1);

    /// <summary>
    /// Draws once, small, each kind of thing that the screens draw: pictures on pages and alone, copied and smoothed, plain, faded,
    /// greyed, in meshes and flat, and shapes. Call it between two frames: the next covers it.
    /// </summary>
    public void CompileGpuPrograms()
    {
        if (gpu is null) return;
        NoteWanted(DrawEveryKind);
        Guard.Run(() => rasters.MakeWanted(gather: true));
        DrawEveryKind(this);
        batch.Flush(canvas);
        canvas.ResetMatrix();

        // And the draw that makes the driver let go of a page that grows, which waits for the draws before it.
        rasters.Unbind();
    }

    private void DrawEveryKind(Painter _)
    {
        foreach (var sprite in (Sprite[])[OnPage, Alone])
        {
            // At its own size a picture is copied; at another it is smoothed.
            foreach (var scale in (float[])[1, 1.5f])
            {
                foreach (var opacity in (float[])[1, 0.5f])
                {
                    Place(sprite, scale, opacity);
                    DrawSprite(sprite, sprite.Size, Color.White);
                    batch.Flush(canvas);
                    Place(sprite, scale, opacity, grey: 1);
                    DrawSprite(sprite, sprite.Size, Color.White);
                }

                // Two pictures of one texture make a mesh.
                Place(sprite, scale);
                DrawSprite(sprite, sprite.Size, Dim);
                DrawSprite(sprite, sprite.Size, Dim);
                batch.Flush(canvas);
            }

            Place(sprite, scale: 1);
            DrawOutline(sprite, sprite.Size, Dim, 1);
        }

        foreach (var scale in (float[])[1, 1.5f])
        {
            Place(AloneEvenly, scale);
            DrawSprite(AloneEvenly, AloneEvenly.Size, Color.White);
            batch.Flush(canvas);
        }

        FillRect(new Vector2(8), Dim);
        Canvas.DrawRoundRect(Around(new Vector2(12, 6)), 3, 3, Shape(Dim));
    }

    /// <summary>Puts the next picture near the corner, at its own size or zoomed.</summary>
    private void Place(Sprite sprite, float scale, float opacity = 1, float grey = 0) => State =
        new PaintState(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(sprite.Size), 1, 1, opacity, grey, Snaps: true);

    private static Sprite Plain(string name, Vector2 size) => new(name, size, (canvas, box) =>
    {
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(SKRect.Create(box.X, box.Y), paint);
    });
}
