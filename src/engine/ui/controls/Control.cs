using System.Numerics;

namespace Mivora.Engine;

/// <summary>A component that answers the pointer inside its object's rectangle. Points are on the logical screen.</summary>
public abstract class Control : Component
{
    /// <summary>When false it still covers what lies behind it, but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsUsable => Interactable && IsRunning;

    protected internal virtual void OnPointerDown(Vector2 point) { }
    protected internal virtual void OnDrag(Vector2 point) { }
    protected internal virtual void OnPointerUp(Vector2 point) { }

    /// <summary>It was pressed and released without the pointer having left it.</summary>
    protected internal virtual void OnClick() { }
}
