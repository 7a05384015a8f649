using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>A paragraph set into a box, as a sprite just large enough for its letters and their outline.</summary>
internal sealed class TextPicture
{
    private readonly Paragraph paragraph;
    private readonly TextLook look;
    private readonly float width;
    private readonly float margin;
    private readonly Vector2 extent;

    public TextPicture(Paragraph paragraph, TextLook look)
    {
        (this.paragraph, this.look) = (paragraph, look);
        (Scale, width, extent, _) = paragraph.SetInto(look.Box, look.Wraps);
        margin = MathF.Ceiling(look.OutlineWidth * 1.5f + 3);
        Sprite = new Sprite("text", extent + new Vector2(2 * margin), Paint);
        Centre = OffsetOf(extent, look.Box, look.Align).FlipY();
    }

    public Sprite Sprite { get; }
    public float Scale { get; }

    /// <summary>Where the sprite's middle lies from the box's, y downwards.</summary>
    public Vector2 Centre { get; }

    public bool Shows(Paragraph text, TextLook wanted) => paragraph == text && look == wanted;

    /// <summary>Where letters of this extent lie in the box, from its middle to theirs, y upwards.</summary>
    public static Vector2 OffsetOf(Vector2 extent, Vector2 box, Vector2 align) => (box - extent) * (align - Anchor.Centre);

    private void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Translate(margin, margin);
        canvas.Scale(Scale);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (look.OutlineWidth > 0) PaintLines(canvas, paint, outline: true);
        PaintLines(canvas, paint, outline: false);
    }

    private void PaintLines(SKCanvas canvas, SKPaint paint, bool outline)
    {
        var top = 0f;
        for (var start = 0; start < paragraph.Letters.Length;)
        {
            var line = paragraph.LineFrom(start, width);

            // The outline sits a little low, which reads as a shadow.
            var baseline = top + line.Height * 0.79f + (outline ? look.OutlineWidth * 0.3f : 0);
            var x = (extent.X / Scale - line.Width) * look.Align.X;
            for (var i = start; i < line.Next; x += paragraph.Advance(i++))
                PaintLetter(canvas, paint, i, new SKPoint(x, baseline), outline);
            (top, start) = (top + line.Height, line.Next);
        }
    }

    private void PaintLetter(SKCanvas canvas, SKPaint paint, int index, SKPoint place, bool outline)
    {
        var letter = paragraph.Letters[index];
        if (letter.Letter.Value is ' ' or '\n') return;
        paint.Style = outline ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        paint.StrokeWidth = look.OutlineWidth * 2 / letter.Size;
        paint.Color = outline ? look.OutlineColor : letter.Color ?? look.Color;
        canvas.Save();
        canvas.Translate(place);
        canvas.Scale(letter.Size);
        canvas.DrawPath(Fonts.Outline(paragraph.Shapes[index], letter.Bold), paint);
        canvas.Restore();
    }
}

/// <summary>Everything but the letters that decides how a text is painted.</summary>
internal readonly record struct TextLook(Vector2 Box, Vector2 Align, bool Wraps, Color Color, Color OutlineColor, float OutlineWidth);
