using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Turns a card face up, once, however often it is asked to.</summary>
public sealed class CardFlip : Component
{
    private const float Seconds = 0.45f;
    private const float Lift = 0.16f;

    private long? flippedInFrame;

    /// <summary>The part of the card that turns: the parent of its two sides.</summary>
    public required SceneObject Leaf { get; init; }

    public required SceneObject Back { get; init; }
    public required SceneObject Face { get; init; }

    public bool IsFaceUp => Face.Active;

    public void Flip()
    {
        if (flippedInFrame is not null) return;

        // Cards that turn together make one sound, or ten of them would be ten times as loud.
        if (!Object.Parent!.FindAll<CardFlip>().Any(card => card.flippedInFrame == Time.Frame)) Sounds.Play("card-flip");
        flippedInFrame = Time.Frame;
        Tween(Seconds, Pose);
    }

    private void Pose(float t)
    {
        var width = MathF.Cos(Ease.InOut(t) * MathF.PI);
        (Back.Active, Face.Active) = (width > 0, width <= 0);
        Leaf.Scale = new Vector2(MathF.Abs(width), 1) * (1 + Lift * Ease.Arc(t));
    }
}
