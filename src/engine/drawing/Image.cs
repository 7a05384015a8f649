/*
 * Draws one sprite for its object: an optional outline first, then the whole picture, a clockwise
 * sector or a straight strip of it, as the fill share and mode decide.
 */
using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

public enum FillMode { LeftToRight, RightToLeft, BottomToTop, Clockwise }

/// <summary>Shows a sprite, tinted by <see cref="Visual.Color"/>, in the world or in an interface.</summary>
public sealed class Image(Sprite? sprite = null) : Visual
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>The share that is shown, 0 to 1.</summary>
    public float FillAmount
    {
        get;
        // NaN becomes 0 here, since Math.Clamp would pass it on and neither of Draw's comparisons
        // with 0 and 1 would catch it.
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public FillMode FillMode { get; set; }

    /// <summary>In the object's units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (Sprite is not { } sprite || FillAmount == 0 || size.X <= 0 || size.Y <= 0) return;
        size = sprite.Fitted(size);
        // Goes first, so that the picture covers its inner part; it follows the whole sprite even
        // when only a share is filled.
        if (OutlineWidth > 0) painter.DrawOutline(sprite, size, OutlineColor, OutlineWidth);

        if (FillAmount == 1) painter.DrawSprite(sprite, size, Color);
        else if (FillMode == FillMode.Clockwise) painter.DrawSector(sprite, size, Color, FillAmount);
        else painter.DrawSprite(sprite, size, Color, LinearPart());
    }

    /// <summary>
    /// Measured from the top left with y downwards: BottomToTop at 0.25 gives top 0.75 and bottom
    /// 1, the lowest quarter.
    /// </summary>
    private SKRect LinearPart() => FillMode switch
    {
        FillMode.LeftToRight => new SKRect(0, 0, FillAmount, 1),
        FillMode.RightToLeft => new SKRect(1 - FillAmount, 0, 1, 1),
        _ => new SKRect(0, 1 - FillAmount, 1, 1),
    };
}
