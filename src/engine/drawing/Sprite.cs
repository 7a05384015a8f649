using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// A vector picture. A <see cref="Painter"/> turns it into pixels once for each size at which it is shown, so it must always
/// paint the same, on any thread: make each sprite once and keep it.
/// </summary>
/// <param name="size">Its own size, which also gives its proportions.</param>
/// <param name="paint">Paints it from (0, 0) to the given size, y downwards.</param>
public sealed class Sprite(string name, Vector2 size, Action<SKCanvas, Vector2> paint)
{
    public string Name { get; } = name;
    public Vector2 Size { get; } = size;

    /// <summary>It is painted anew for any shape, as a panel is, instead of keeping its proportions.</summary>
    public bool Stretches { get; init; }

    /// <summary>The size at which it fills a box: the box if it stretches, else the largest size of its own proportions inside.</summary>
    public Vector2 Fitted(Vector2 box) => Stretches ? box : Size * MathF.Min(box.X / Size.X, box.Y / Size.Y);

    /// <summary>From the text of an SVG file.</summary>
    public static Sprite FromSvg(string name, string svg)
    {
        using var document = Svg.Skia.SKSvg.CreateFromSvg(svg);
        var bounds = document.Picture?.CullRect ?? throw new InvalidDataException($"The picture {name} is not valid SVG.");

        // A copy of the drawing commands is far smaller than the document that they belong to.
        using var commands = document.Picture.Serialize();
        var picture = SKPicture.Deserialize(commands);
        return new Sprite(name, new Vector2(bounds.Width, bounds.Height), (canvas, _) => canvas.DrawPicture(picture));
    }

    /// <summary>Paints it straight onto a canvas, as part of another sprite.</summary>
    public void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Save();
        if (!Stretches) canvas.Scale(size.X / Size.X, size.Y / Size.Y);
        paint(canvas, Stretches ? size : Size);
        canvas.Restore();
    }

    public override string ToString() => Name;
}
