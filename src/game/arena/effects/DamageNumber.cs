using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>The number that leaps from a hero who was hit: white, or red and larger for a critical hit.</summary>
public sealed class DamageNumber : Component
{
    private const float Seconds = 0.8f;

    private readonly Label text = Ui.Text("", 36).OneLine();

    /// <summary>Sideways, so that a volley of numbers fans out and stays readable.</summary>
    private float drift;

    /// <summary>A number starts this far from the hero.</summary>
    public static Vector2 Lift => new(0, 0.5f);

    public static DamageNumber Create()
    {
        var number = new DamageNumber();
        return Prop.Canvas("Damage", Depth.Numbers).With(number.text).Playing(Seconds, (_, t) => number.Pose(t)).Add(number);
    }

    public void Write(Hit hit)
    {
        text.Text = ((int)hit.Damage).ToString();
        (text.Color, text.OutlineColor, text.FontSize) = hit.IsCritical ? (new Color(1, 0, 0), Color.White, 48) : (Color.White, Theme.Ink, 36);
        var random = GameApp.Current.CosmeticRandom;
        drift = random.Between(80, 170) * (random.Next(2) * 2 - 1);
    }

    private void Pose(float t) => text.Object.Pose(
        drift * MathF.Sqrt(Ease.Out(t)), 60 * Ease.Arc(t * 0.7f), Ease.Overshoot(MathF.Min(1, t * 5)), MathF.Min(1, (1 - t) * 4));
}
