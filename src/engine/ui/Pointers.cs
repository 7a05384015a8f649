using System.Numerics;

namespace Mivora.Engine;

/// <summary>Follows the mouse and each finger from press to release and tells the control under it.</summary>
internal sealed class Pointers(Interface ui)
{
    private const long Mouse = 0;

    // A press that wanders further than this inside a scroll view is a drag of the view.
    private const float DragDistance = 16;

    // Presses on one spot at most this far apart are one burst of clicks.
    private const double BurstSeconds = 0.4;

    private readonly Dictionary<long, (Control Control, Vector2 Start)> presses = [];
    private Control? hovered;
    private (Vector2 Point, double At) lastPress = (new Vector2(float.NaN), double.NegativeInfinity);
    private double layerClosedAt = double.NegativeInfinity;
    private bool isSwallowing;

    public Vector2 Position { get; private set; }
    public Control? Selected { get; private set; }

    public void Handle(InputEvent input)
    {
        if (input is not PointerMoved) ui.LayOut();
        switch (input)
        {
            case PointerPressed(var point, var pointer): Press(Position = point, pointer); break;
            case PointerMoved(var point, var pointer): Move(Position = point, pointer); break;
            case PointerReleased(var point, var pointer): Release(Position = point, pointer); break;
            case WheelTurned(var point, var notches): Nearest<ScrollView>(ui.HitTest(point))?.Turn(notches); break;
        }
    }

    /// <summary>
    /// Whether a press here now would be the rest of a burst whose first click closed a popup or ended a wait. It would land on
    /// whatever lay beneath, which the player never meant to press: a second purchase, or the next one.
    /// </summary>
    public bool IsLeftover(Vector2 point) =>
        (isSwallowing || layerClosedAt >= lastPress.At)
        && Time.UnscaledNow - lastPress.At <= BurstSeconds && Vector2.Distance(point, lastPress.Point) <= DragDistance;

    public void LayerClosed() => layerClosedAt = Time.UnscaledNow;

    /// <summary>Looks upwards, but not beyond the object's own layer.</summary>
    private static T? Nearest<T>(SceneObject? node) where T : class =>
        node is null ? null : node.Find<T>() ?? (node.IsCanvas ? null : Nearest<T>(node.Parent));

    private Control? ControlAt(Vector2 point) => Nearest<Control>(ui.HitTest(point));

    private void Press(Vector2 point, long pointer)
    {
        Release(new Vector2(float.MinValue), pointer);
        isSwallowing = IsLeftover(point);
        lastPress = (point, Time.UnscaledNow);
        if (isSwallowing) return;
        var control = ControlAt(point);
        if (ui.Editing is { } field && field != control) field.EndEditing();
        if (control is { IsUsable: false }) control = Nearest<ScrollView>(control.Object);
        if (control is null or { IsPressed: true }) return;
        Selected = control;
        Take(control, point, pointer);
    }

    private void Take(Control control, Vector2 point, long pointer)
    {
        presses[pointer] = (control, point);
        control.IsPressed = true;
        control.OnPointerDown(point);
    }

    private void Move(Vector2 point, long pointer)
    {
        if (pointer == Mouse) Hover(ControlAt(point));
        if (!presses.TryGetValue(pointer, out var press) || !press.Control.IsUsable) return;
        if (press.Control is Button && Vector2.Distance(point, press.Start) > DragDistance
            && Nearest<ScrollView>(press.Control.Object) is { } view)
        {
            press.Control.IsPressed = false;
            Take(view, press.Start, pointer);
        }

        presses[pointer].Control.OnDrag(point);
    }

    private void Release(Vector2 point, long pointer)
    {
        if (!presses.Remove(pointer, out var press)) return;
        press.Control.IsPressed = false;
        if (press.Control.IsDestroyed) return;
        press.Control.OnPointerUp(point);

        // A click on a scene that is already being left would act twice, or send the player somewhere else.
        if (!Scenes.IsLeaving && press.Control.IsUsable && ControlAt(point) == press.Control) press.Control.OnClick();
    }

    private void Hover(Control? control)
    {
        hovered?.IsHovered = false;
        hovered = control;
        hovered?.IsHovered = true;
    }
}
