using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>The number that leaps from a hero who was hit: white, or red and larger for a critical hit.</summary>
public sealed class DamageNumber : Component
{
    private const float Seconds = 0.8f;

    private readonly Label text = Ui.Text("", 40).OneLine();

    /// <summary>Where the number flies to. Each takes its own way, so that a volley fans out and stays readable.</summary>
    private Vector2 drift;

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
        (text.Color, text.OutlineColor, text.FontSize) =
            hit.IsCritical ? (new Color(1, 0, 0), Color.White, 56) : (Color.White, Theme.Ink, 40);
        var random = GameApp.Current.CosmeticRandom;
        drift = new Vector2(random.Between(90, 200) * (random.Next(2) * 2 - 1), random.Between(-50, 90));
    }

    private void Pose(float t)
    {
        var place = drift * MathF.Sqrt(Ease.Out(t));
        text.Object.Pose(place.X, place.Y + 50 * Ease.Arc(t * 0.7f), Ease.Overshoot(MathF.Min(1, t * 5)), MathF.Min(1, (1 - t) * 4));
    }
}
