using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mivora.Engine;

/// <summary>An upright box grown by a radius, which makes boxes and circles one shape with one overlap test.</summary>
public readonly record struct Area(Vector2 Centre, Vector2 HalfSize, float Radius)
{
    public Vector2 Min => Centre - HalfSize - new Vector2(Radius);
    public Vector2 Max => Centre + HalfSize + new Vector2(Radius);

    public static Area Box(Vector2 centre, Vector2 size) => new(centre, size / 2, 0);

    public static Area Circle(Vector2 centre, float radius) => new(centre, Vector2.Zero, radius);

    /// <summary>Shapes that only touch at their edges do not overlap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Area other)
    {
        var gap = Vector2.Abs(Centre - other.Centre) - HalfSize - other.HalfSize;
        var reach = Radius + other.Radius;
        return (gap.X < 0 && gap.Y < 0) || Vector2.Max(gap, Vector2.Zero).LengthSquared() < reach * reach;
    }
}
