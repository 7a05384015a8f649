using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// Lines its children up, left to right or top to bottom. Across the line each child sits at <see cref="Align"/> or fills it;
/// along the line flexible children share the room that is left.
/// </summary>
public sealed class Stack(bool vertical, float gap) : Component, ILayout
{
    /// <summary>Where the children gather; one of <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Centre;

    public Vector2 Measure(float width)
    {
        var (fixedLength, shares) = Tally(width);
        var size = Vector2.Zero;
        var count = 0;
        foreach (var child in Object.LaidOutChildren)
        {
            var wanted = child.Measure(WidthFor(child, width, fixedLength, shares));
            size = vertical
                ? new Vector2(MathF.Max(size.X, wanted.X), size.Y + wanted.Y)
                : new Vector2(size.X + wanted.X, MathF.Max(size.Y, wanted.Y));
            count++;
        }

        return size + (vertical ? Vector2.UnitY : Vector2.UnitX) * gap * Math.Max(0, count - 1);
    }

    void ILayout.Arrange(Vector2 centre, Vector2 room)
    {
        var (fixedLength, shares) = Tally(room.X);
        var spare = (vertical ? room.Y : room.X) - fixedLength;
        var cursor = shares > 0 || (!vertical && spare < 0) ? 0 : spare * (vertical ? 1 - Align.Y : Align.X);
        foreach (var child in Object.LaidOutChildren)
        {
            var width = WidthFor(child, room.X, fixedLength, shares);
            var size = child.Measure(width);
            if (vertical ? child.FillsWidth : child.Flex > 0) size.X = width;
            if (vertical && child.Flex > 0) size.Y = MathF.Max(0, spare) * child.Flex / shares;
            if (!vertical && child.FillsHeight) size.Y = room.Y;

            var across = (room - size) * (Align - Anchor.Centre);
            var place = vertical
                ? new Vector2(across.X, (room.Y - size.Y) / 2 - cursor)
                : new Vector2(cursor - (room.X - size.X) / 2, across.Y);
            child.Place(centre + place, size);
            cursor += (vertical ? size.Y : size.X) + gap;
        }
    }

    /// <summary>The length of the gaps and of the children that do not flex, and the shares of those that do.</summary>
    private (float FixedLength, float Shares) Tally(float width)
    {
        var (length, shares) = (-gap, 0f);
        foreach (var child in Object.LaidOutChildren)
        {
            shares += child.Flex;
            length += gap + (child.Flex > 0 ? 0 : vertical ? child.Measure(width - child.Margin.Total.X).Y : child.Measure().X);
        }

        return (length, shares);
    }

    private float WidthFor(Rect child, float width, float fixedLength, float shares)
    {
        if (vertical) return width - child.Margin.Total.X;
        if (child.Flex > 0) return MathF.Max(0, width - fixedLength) * child.Flex / shares;
        if (fixedLength <= width || child.Size.X > 0) return float.PositiveInfinity;

        // The row is too long: the children without a width of their own give way, each in proportion.
        var yielding = 0f;
        foreach (var other in Object.LaidOutChildren) yielding += other.Flex == 0 && other.Size.X <= 0 ? other.Measure().X : 0;
        return yielding == 0 ? 0 : child.Measure().X * MathF.Max(0.1f, 1 - (fixedLength - width) / yielding);
    }
}
