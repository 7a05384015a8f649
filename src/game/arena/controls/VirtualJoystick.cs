/*
 * Turns pointer positions into a value that others poll, which holds while the finger rests and
 * returns to zero on release.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>The on-screen stick. Its value runs from −1 to 1 across the pad, and is never longer than 1.</summary>
public sealed class VirtualJoystick(StickPad pad) : Control
{
    public StickPad Pad => pad;
    public Vector2 touchPosition { get; private set; }

    public float Horizontal() => touchPosition.X;

    public float Vertical() => touchPosition.Y;

    protected override void OnPointerDown(Vector2 point) => OnDrag(point);

    /// <summary>
    /// With a reach of 100, a touch 150 right of centre gives 1.5, which is shortened to 1, so the
    /// knob stops at 100.
    /// </summary>
    protected override void OnDrag(Vector2 point)
    {
        var reach = Object.Rect.Size / 2;
        var value = Object.Rect.ToLocal(point) / reach;
        touchPosition = value.Length() > 1 ? value.Direction() : value;
        pad.Knob.Object.LocalPosition = touchPosition * reach;
    }

    protected override void OnPointerUp(Vector2 point)
    {
        touchPosition = pad.Knob.Object.LocalPosition = Vector2.Zero;
        pad.Highlight(null);
    }
}
