using System.Numerics;

namespace Mivora.Engine;

/// <summary>A value that follows the pointer from the left edge to the right.</summary>
public sealed class Slider(float min = 0, float max = 1) : Control
{
    /// <summary>Raised when the player moves it, not when code does.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => float.Lerp(min, max, Share);
        set => Share = Math.Clamp((value - min) / (max - min), 0, 1);
    }

    /// <summary>How far to the right it stands, 0 to 1.</summary>
    public float Share { get; private set; }

    protected internal override void OnPointerDown(Vector2 point) => OnDrag(point);

    protected internal override void OnDrag(Vector2 point)
    {
        Share = Math.Clamp(Object.Rect.ToLocal(point).X / Object.Rect.Actual.X + 0.5f, 0, 1);
        Changed?.Invoke(Value);
    }
}
