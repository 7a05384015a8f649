using System.Numerics;

namespace Mivora.Engine;

/// <summary>Shows its one laid-out child through a clipped window that the wheel and dragging move. Give it a size.</summary>
public sealed class ScrollView(bool vertical = true) : Control, ILayout
{
    private const float Notch = 140;
    private const float Settling = 12;
    private const float FlingSeconds = 0.18f;

    private float offset;
    private float goal;
    private float grabbed;
    private float lastOffset;
    private float speed;
    private SceneObject? wanted;

    public bool IsVertical => vertical;

    /// <summary>How far the content has moved from its start, in logical pixels.</summary>
    public float Offset
    {
        get => offset;
        set => offset = goal = value;
    }

    /// <summary>The largest <see cref="Offset"/>, as last laid out.</summary>
    public float Range { get; private set; }

    public void GlideTo(float target) => goal = target;

    /// <summary>The offset at which a part of the content is at the window's start.</summary>
    public float OffsetOf(ISceneNode node)
    {
        GameApp.Current.Interface.LayOut();
        var part = node.Object.Rect;
        var centred = offset + Along(Object.Rect.ToLocal(part.ScreenCentre));
        return Math.Clamp(centred + (Length(Object.Rect.Actual) - Length(part.Actual)) / 2, 0, Range);
    }

    /// <summary>Brings a part of the content to the middle of the window as soon as it is on screen.</summary>
    public void Reveal(ISceneNode node) => wanted = node.Object;

    Vector2 IMeasured.Measure(float width) => Vector2.Zero;

    void ILayout.Arrange(Vector2 centre, Vector2 room)
    {
        foreach (var content in Object.LaidOutChildren)
        {
            var size = vertical ? content.Measure(room.X) with { X = room.X } : content.Measure() with { Y = room.Y };
            Range = MathF.Max(0, Length(size) - Length(room));
            (offset, goal) = (Math.Clamp(offset, 0, Range), Math.Clamp(goal, 0, Range));
            var shift = (Length(size) - Length(room)) / 2 - offset;
            content.Place(centre + (vertical ? new Vector2(0, -shift) : new Vector2(shift, 0)), size);
        }
    }

    internal void Turn(float notches) => goal = Math.Clamp(goal - notches * Notch, 0, Range);

    protected override void Awake() => Object.Rect.Clips = true;

    protected override void LateUpdate()
    {
        if (wanted is not null)
        {
            GameApp.Current.Interface.LayOut();
            Offset = Math.Clamp(offset + Along(Object.Rect.ToLocal(wanted.Rect.ScreenCentre)), 0, Range);
            wanted = null;
        }

        if (IsPressed && Time.UnscaledDelta > 0) speed = float.Lerp(speed, (offset - lastOffset) / Time.UnscaledDelta, 0.4f);
        else offset = MathF.Abs(goal - offset) < 0.5f ? goal : float.Lerp(offset, goal, 1 - MathF.Exp(-Settling * Time.UnscaledDelta));
        lastOffset = offset;
    }

    protected internal override void OnPointerDown(Vector2 point) => (grabbed, goal, speed) = (offset + Along(point), offset, 0);

    protected internal override void OnDrag(Vector2 point) => Offset = Math.Clamp(grabbed - Along(point), 0, Range);

    protected internal override void OnPointerUp(Vector2 point) => goal = Math.Clamp(offset + speed * FlingSeconds, 0, Range);

    private float Along(Vector2 point) => vertical ? -point.Y : point.X;

    private float Length(Vector2 size) => vertical ? size.Y : size.X;
}
