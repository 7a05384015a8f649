using System.Numerics;

namespace Mivora.Engine;

/// <summary>Does one thing when clicked.</summary>
public class Button(Action? clicked = null) : Control
{
    /// <summary>Raised before <see cref="Clicked"/> runs: for sounds and other feedback.</summary>
    public event Action? Activated;

    /// <summary>Its one action; setting it replaces the last.</summary>
    public Action? Clicked { get; set; } = clicked;

    /// <summary>Acts as soon as it is pressed, as a steering button must.</summary>
    public bool ActsOnPress { get; set; }

    protected virtual void Act() => Clicked?.Invoke();

    protected internal override void OnPointerDown(Vector2 point)
    {
        if (ActsOnPress) Activate();
    }

    protected internal override void OnClick()
    {
        if (!ActsOnPress) Activate();
    }

    private void Activate()
    {
        Activated?.Invoke();
        Act();
    }
}
