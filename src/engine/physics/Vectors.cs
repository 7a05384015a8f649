using System.Numerics;

namespace Mivora.Engine;

/// <summary>Plane geometry that <see cref="Vector2"/> lacks. Angles are degrees, counter-clockwise from the right.</summary>
public static class Vectors
{
    private const float Negligible = 0.00001f;

    public static Vector2 FromAngle(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>The same direction with length 1, or zero for a vector too short to have one.</summary>
    public static Vector2 Direction(this Vector2 vector) => vector.Length() is var length and > Negligible ? vector / length : Vector2.Zero;

    /// <summary>Goes straight towards the target by the distance, and no further than the target.</summary>
    public static Vector2 Towards(this Vector2 from, Vector2 target, float distance)
    {
        var gap = Vector2.Distance(from, target);
        return gap == 0 || gap <= distance ? target : from + (target - from) / gap * distance;
    }

    internal static Vector2 FlipY(this Vector2 vector) => new(vector.X, -vector.Y);
}
