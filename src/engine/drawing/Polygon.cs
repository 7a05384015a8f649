using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>A filled shape through points around its object, y upwards, with an edge if wanted.</summary>
public sealed class Polygon : Visual
{
    private SKPath? path;

    public IReadOnlyList<Vector2> Points
    {
        get;
        set
        {
            field = value;

            // A loop rather than a query: a query over values is compiled for their kind in the frame that first shows a polygon.
            var corners = new SKPoint[value.Count];
            for (var i = 0; i < corners.Length; i++) corners[i] = new SKPoint(value[i].X, -value[i].Y);
            using var outline = new SKPathBuilder();
            outline.AddPoly(corners, close: true);
            path?.Dispose();
            path = outline.Detach();
        }
    } = [];

    public Color EdgeColor { get; set; }
    public float EdgeWidth { get; set; }

    internal override float Reach => float.PositiveInfinity;

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (path is null) return;
        painter.Canvas.DrawPath(path, painter.Shape(Color));
        if (EdgeWidth > 0) painter.Canvas.DrawPath(path, painter.Shape(EdgeColor, EdgeWidth));
    }
}
