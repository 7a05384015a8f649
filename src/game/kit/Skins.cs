using System.Collections.Concurrent;
using System.Numerics;
using Mivora.Engine;
using SkiaSharp;

namespace Mivora.Kit;

/// <summary>The plates that widgets are made of, as sprites that fit any size. Each look is made once.</summary>
public static class Skins
{
    private const float InkWidth = 5;

    private static readonly ConcurrentDictionary<object, Sprite> Made = new();

    /// <summary>The plate of windows and large groups.</summary>
    public static Sprite Panel => Plate(Theme.Panel, 30);

    /// <summary>A lighter plate that lies on a panel: a row, a tile.</summary>
    public static Sprite Card => Plate(Theme.Card, 22);

    /// <summary>A dark hollow: the track of a bar, the bed of a list.</summary>
    public static Sprite Well => Flat(Theme.Well, 22);

    /// <summary>A plate with an ink outline, a light rim and a darker foot.</summary>
    public static Sprite Plate(Color color, float radius = 22) => Make(("plate", color, radius), (canvas, box) =>
    {
        var inner = SKRect.Inflate(box, -InkWidth, -InkWidth);

        // The plate replaces what lies under it, so the ink goes only where the plate does not cover it whole: a large panel then
        // costs one filling of its pixels instead of two. Two pixels in, the plate covers every pixel whole.
        canvas.Save();
        var covered = SKRect.Inflate(inner, -2, -2);
        var coveredRadius = MathF.Max(0, MathF.Min(radius - InkWidth, MathF.Min(inner.Width, inner.Height) / 2) - 2);
        if (covered.Width > 0 && covered.Height > 0) canvas.ClipRoundRect(new SKRoundRect(covered, coveredRadius), SKClipOperation.Difference);
        Fill(canvas, box, radius, Theme.Ink.Faded(MathF.Min(1, color.A + 0.2f)));
        canvas.Restore();
        var lit = color.Mixed(Color.White with { A = color.A }, 0.07f);
        var shaded = color.Mixed(Theme.Ink with { A = color.A }, 0.14f);
        Fill(canvas, inner, radius - InkWidth, lit, shaded, replace: true);
        Stroke(canvas, SKRect.Inflate(inner, -1.5f, -1.5f), radius - InkWidth - 1.5f, Color.White.Faded(0.13f), 3);
    });

    /// <summary>A rounded rectangle of one colour. A large radius makes a pill or a disc.</summary>
    public static Sprite Flat(Color color, float radius = 22) =>
        Make(("flat", color, radius), (canvas, box) => Fill(canvas, box, radius, color));

    /// <summary>Only an edge: marks what is chosen.</summary>
    public static Sprite Frame(Color color, float radius = 22, float width = 6) => Make(("frame", color, radius, width),
        (canvas, box) => Stroke(canvas, SKRect.Inflate(box, -width / 2, -width / 2), radius - width / 2, color, width));

    /// <summary>The shining filling of a bar.</summary>
    public static Sprite Gloss(Color color) => Make(("gloss", color), (canvas, box) =>
    {
        Fill(canvas, box, box.Height, color, color.Mixed(Theme.Ink, 0.16f));
        var inset = box.Height * 0.25f;
        Fill(canvas, new SKRect(inset, box.Height * 0.12f, box.Right - inset, box.Height * 0.4f), box.Height, Color.White.Faded(0.38f));
    });

    /// <summary>A raised key with a lip below and a shine above.</summary>
    public static Sprite Key(ButtonStyle style) => Make(style, (canvas, box) =>
    {
        var radius = Math.Clamp(MathF.Min(box.Width, box.Height) * 0.26f, 14, 32);
        var inner = SKRect.Inflate(box, -InkWidth, -InkWidth);
        var face = inner with { Bottom = inner.Bottom - Math.Clamp(box.Height * 0.085f, 5, 12) };
        Fill(canvas, box, radius, Theme.Ink);
        Fill(canvas, inner, radius - InkWidth, style.Edge);
        Fill(canvas, face, radius - InkWidth, style.Face.Mixed(Color.White, 0.12f), style.Face.Mixed(style.Edge, 0.18f));
        var shine = new SKRect(face.Left + 8, face.Top + 6, face.Right - 8, face.Top + MathF.Min(face.Height * 0.42f, 46));
        Fill(canvas, shine, radius - 11, Color.White.Faded(0.36f), Color.White.Faded(0.08f));
    });

    private static Sprite Make(object look, Action<SKCanvas, SKRect> paint) => Made.GetOrAdd(look, _ =>
        new Sprite("skin", new Vector2(100), (canvas, size) => paint(canvas, SKRect.Create(size.X, size.Y))) { Stretches = true });

    private static void Fill(SKCanvas canvas, SKRect box, float radius, Color top, Color? bottom = null, bool replace = false)
    {
        // One colour needs no gradient, which costs twice as much a pixel.
        using var shader = bottom is { } end && end != top
            ? SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), new SKColor[] { top, end }, SKShaderTileMode.Clamp)
            : null;
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, BlendMode = replace ? SKBlendMode.Src : SKBlendMode.SrcOver };
        if (shader is null) paint.Color = top;
        Draw(canvas, box, radius, paint);
    }

    private static void Stroke(SKCanvas canvas, SKRect box, float radius, Color color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, IsStroke = true, StrokeWidth = width };
        Draw(canvas, box, radius, paint);
    }

    private static void Draw(SKCanvas canvas, SKRect box, float radius, SKPaint paint)
    {
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);
        canvas.DrawRoundRect(box, radius, radius, paint);
    }
}
