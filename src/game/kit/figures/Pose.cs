using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

public enum HeroView { Front, Back, Side }

public enum HeroMotion { Idle, Walk, Attack, Jump, Fall }

/// <summary>How a hero holds itself at one moment. Angles are degrees, clockwise; lengths are in the picture's 256 units.</summary>
/// <param name="Stride">−1 to 1: which leg is ahead.</param>
/// <param name="Squash">Above 0 it is shorter and wider.</param>
/// <param name="Tilt">Turns the whole figure about its feet.</param>
internal readonly record struct Pose(
    float Stride = 0, float MainArm = 0, float OffArm = 0, float Nod = 0, float Lift = 0, float Squash = 0, float Tilt = 0)
{
    /// <param name="t">0 to 1 through the motion.</param>
    /// <param name="shoots">A bow is raised and recoils, where a blade or staff is swung.</param>
    public static Pose Of(HeroMotion motion, float t, bool shoots)
    {
        var (wave, arc) = (Ease.Wave(t), Ease.Arc(t));
        var strike = t < 0.3f ? -0.45f * Ease.Out(t / 0.3f) : float.Lerp(-0.45f * (1 - t) / 0.7f, 1, Ease.Arc(Ease.Out((t - 0.3f) / 0.7f)));
        return motion switch
        {
            HeroMotion.Walk =>
                new Pose(wave, wave * 9, wave * 9, wave * 2, Lift: MathF.Abs(wave) * 9, Squash: 0.03f - MathF.Abs(wave) * 0.05f),
            HeroMotion.Attack =>
                new Pose(MainArm: strike * (shoots ? -20 : 55), OffArm: strike * 8, Nod: strike * 4,
                    Squash: strike * 0.06f, Tilt: strike * 4),
            HeroMotion.Jump =>
                new Pose(MainArm: arc * 16, OffArm: arc * 26, Lift: arc * 56, Squash: 0.12f - MathF.Sqrt(MathF.Max(0, arc)) * 0.17f),
            HeroMotion.Fall => new Pose(MainArm: t * 40, OffArm: t * 30, Lift: arc * 34 + Ease.Out(t) * 30, Tilt: -84 * Ease.Out(t)),
            _ => new Pose(MainArm: wave * 2.5f, OffArm: wave * 2, Nod: wave * 1.2f, Squash: wave * 0.016f),
        };
    }

    /// <summary>Moves the whole figure, whose feet are at the origin.</summary>
    public Matrix3x2 Whole =>
        Matrix3x2.CreateScale(1 + Squash * 0.7f, 1 - Squash) * Turn(Tilt, Vector2.Zero) * Matrix3x2.CreateTranslation(-Tilt * 0.9f, -Lift);

    /// <summary>Moves one part of the figure about its joint.</summary>
    public Matrix3x2 OfPart(string part, Vector2 joint, HeroView view)
    {
        var mirror = view == HeroView.Back ? -1 : 1;
        var stride = part == "leg-a" ? Stride : -Stride;
        return part switch
        {
            "leg-a" or "leg-b" => view == HeroView.Side
                ? Turn(stride * 34, joint)
                : Matrix3x2.CreateTranslation(0, -MathF.Max(0, stride) * 13),
            "arm-main" => Turn(MainArm * mirror, joint),
            "arm-off" => Turn(OffArm * mirror, joint),
            "head" or "eyes" or "eyes-out" => Turn(Nod, joint),
            "cape" => Turn(Stride * 4 - Nod, joint),
            _ => Matrix3x2.Identity,
        };
    }

    private static Matrix3x2 Turn(float degrees, Vector2 joint) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), joint);
}
