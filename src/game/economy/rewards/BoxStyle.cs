using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The character of a kind of box: its colour, how it fidgets, and how long and loudly it opens.</summary>
/// <param name="Fidget">Poses a box that wants to be opened, at a moment from 0 to 1 of a loop.</param>
internal sealed record BoxStyle(Color Color, float ShakeSeconds, int Confetti, Action<SceneObject, float> Fidget)
{
    private static readonly BoxStyle[] ByKind =
    [
        new(Theme.Gold, ShakeSeconds: 1.3f, Confetti: 150, Hover),
        new(Theme.Own, ShakeSeconds: 1.1f, Confetti: 90, Hop),
        new(Color.Hex(0xffa45c), ShakeSeconds: 0.9f, Confetti: 50, Rock),
        new(Color.Hex(0xffe2a8), ShakeSeconds: 0.7f, Confetti: 20, Rattle),
    ];

    public static BoxStyle Of(BoxKind kind) => ByKind[kind.Number - 1];

    private static void Hover(SceneObject box, float t)
    {
        box.LocalPosition = new Vector2(0, 30 + 22 * Ease.Wave(t));
        box.Rotation = 4 * MathF.Cos(t * MathF.Tau);
    }

    private static void Hop(SceneObject box, float t)
    {
        var (flight, landing) = (Ease.Arc(Phase(t, 0, 0.35f)), Ease.Arc(Phase(t, 0.35f, 0.5f)));
        box.LocalPosition = new Vector2(0, 80 * flight - 14 * landing);
        box.Scale = new Vector2(1 - 0.05f * flight + 0.1f * landing, 1 + 0.07f * flight - 0.1f * landing);
    }

    private static void Rock(SceneObject box, float t)
    {
        var swing = MathF.Sin(Phase(t, 0, 0.6f) * 2 * MathF.Tau);
        box.Rotation = 8 * swing;
        box.LocalPosition = new Vector2(0, 16 * MathF.Abs(swing));
    }

    private static void Rattle(SceneObject box, float t) =>
        box.LocalPosition = new Vector2(10 * MathF.Sin(Phase(t, 0, 0.35f) * 4 * MathF.Tau), 0);

    private static float Phase(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0, 1);
}
