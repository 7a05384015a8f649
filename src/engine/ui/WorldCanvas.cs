using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// Shows its children, which are interface objects, at its place in the world: names, bars, bubbles. It takes no presses.
/// </summary>
/// <param name="pixelsPerUnit">How many of the children's logical pixels make one world unit.</param>
public sealed class WorldCanvas(float pixelsPerUnit = 64) : Visual
{
    internal override float Reach => 8;

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        var outer = painter.State;
        var inner = outer with
        {
            Matrix = Matrix3x2.CreateScale(1 / pixelsPerUnit) * outer.Matrix,
            BaseDensity = outer.BaseDensity / pixelsPerUnit,
        };
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (!child.Active) continue;

            // It has no size of its own: the children hang from its one point.
            var wanted = child.Rect.Measure();
            child.Rect.Place((Anchor.Centre - child.Rect.Pivot) * wanted, wanted);
            Interface.DrawBranch(painter, child, inner);
        }
    }
}
