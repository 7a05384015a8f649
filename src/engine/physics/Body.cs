using System.Numerics;

namespace Mivora.Engine;

/// <summary>Makes its object one that moves in fixed steps, by velocity or by being placed, and is drawn smoothly between them.</summary>
public sealed class Body : Component
{
    // A longer move within one step is a jump, such as a knock-back, and is not drawn as a glide.
    private const float LongestGlide = 1.5f;

    private Vector2 stepStart;
    private Vector2 stepEnd;

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>From where it is to where it is drawn. An object placed since the last step is drawn where it was put.</summary>
    internal Vector2 Lag => Object.LocalPosition == stepEnd ? (stepStart - stepEnd) * (1 - GameApp.Current.Frames.Blend) : Vector2.Zero;

    protected override void OnEnable()
    {
        stepStart = stepEnd = Object.LocalPosition;
        Object.Body = this;
        GameApp.Current.Contacts.Bodies.Add(this);
    }

    protected override void OnDisable()
    {
        Object.Body = null;
        GameApp.Current.Contacts.Bodies.Remove(this);
    }

    internal void BeginStep() => stepStart = Object.LocalPosition;

    internal void Move()
    {
        if (Velocity != Vector2.Zero) Position += Velocity * Time.FixedDelta;
        stepEnd = Object.LocalPosition;
        if (Vector2.Distance(stepStart, stepEnd) > LongestGlide) stepStart = stepEnd;
    }
}
