namespace Mivora.Engine;

/// <summary>Curves over 0 to 1 that give a motion its character.</summary>
public static class Ease
{
    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Shoots a little past the end and settles.</summary>
    public static float Overshoot(float t) => 1 + 2.70158f * In(t - 1) + 1.70158f * (t - 1) * (t - 1);

    /// <summary>From 0 up to 1 and back to 0.</summary>
    public static float Arc(float t) => MathF.Sin(t * MathF.PI);

    /// <summary>One full swing: 0, 1, 0, −1, 0.</summary>
    public static float Wave(float t) => MathF.Sin(t * MathF.Tau);
}
