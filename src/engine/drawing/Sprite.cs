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

    /// <summary>From drawing commands, as the build writes them for each SVG picture; its bounds give its size.</summary>
    public static Sprite FromCommands(string name, byte[] commands)
    {
        using var data = SKData.CreateCopy(commands);
        var picture = SKPicture.Deserialize(data) ?? throw new InvalidDataException($"The picture {name} cannot be read.");
        var bounds = picture.CullRect;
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
