using System.Numerics;
using Mivora.Engine;
using SkiaSharp;

namespace Mivora.Kit;

/// <summary>The thin mark along a scroll view's edge that shows that there is more, and where the player is in it.</summary>
internal sealed class ScrollThumb(ScrollView view) : Visual
{
    private const float Thickness = 8;

    protected override void Draw(Painter painter, Vector2 size)
    {
        if (view.Range <= 0) return;
        var track = view.IsVertical ? size.Y : size.X;
        var length = MathF.Max(60, track * track / (track + view.Range));
        var start = (track - length) * view.Offset / view.Range - track / 2;
        var thumb = view.IsVertical
            ? SKRect.Create(size.X / 2 - Thickness, start, Thickness, length)
            : SKRect.Create(start, size.Y / 2 - Thickness, length, Thickness);
        painter.Canvas.DrawRoundRect(thumb, Thickness / 2, Thickness / 2, painter.Shape(Theme.Muted.Faded(0.6f)));
    }
}
