using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>Lets a button swell under the pointer, sink when pressed, click, and look dead when it cannot be used.</summary>
internal sealed class ButtonFeel(Button button) : Component
{
    // In logical pixels, so that a wide row moves no further than a small key.
    private const float Swell = 7;
    private const float Sink = -10;

    private float applied = 1;
    private bool greyed;

    protected override void Awake() => button.Activated += () => Sounds.Play("click");

    protected override void LateUpdate()
    {
        if (greyed == button.Interactable) Object.Grey = greyed = !button.Interactable;
        var growth = !button.Interactable ? 0 : button.IsPressed ? Sink : button.IsHovered ? Swell : 0;
        var scale = Motion.Approach(applied, 1 + growth / MathF.Max(100, Object.Rect.Actual.X));
        if (scale == applied) return;

        // Relative to the present scale, which others may be animating; rounding ends the drift of repeated division.
        var own = Vector2.Round(Object.Scale / applied * 10_000) / 10_000;
        Object.Scale = own * (applied = scale);
    }
}
