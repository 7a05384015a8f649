using System.Numerics;

namespace Mivora.Engine;

/// <summary>One game's interface: its layers, which it lays out and draws, and the input, which it hands to their controls.</summary>
public sealed class Interface
{
    private readonly List<Canvas> canvases = [];
    private readonly Queue<InputEvent> events = new();
    private readonly Pointers pointers;

    internal Interface() => pointers = new Pointers(this);

    /// <summary>The text field that takes the typing, if any.</summary>
    public TextField? Editing { get; internal set; }

    /// <summary>Where the mouse or a finger last was.</summary>
    public Vector2 PointerPosition => pointers.Position;

    /// <summary>The control that was pressed last.</summary>
    public Control? Selected => pointers.Selected;

    /// <summary>The layers on screen, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Whether a layer on screen holds back the input of those behind it, as a popup does. Known without a look at them.</summary>
    public bool HasModal { get; private set; }

    /// <summary>The covers on screen, whether they fill it or not.</summary>
    internal List<Cover> Covers { get; } = [];

    /// <summary>How often a layer has appeared so far.</summary>
    internal int LayersShown { get; private set; }

    /// <summary>Takes an event from the host; the next frame handles it.</summary>
    public void Send(InputEvent input) => events.Enqueue(input);

    public void LayOut()
    {
        for (var i = 0; i < canvases.Count; i++) canvases[i].Object.Rect.Place(Vector2.Zero, Screen.Size);
    }

    /// <summary>Whether a press at this point now is taken at all, and not dropped as the rest of a burst that closed a layer.</summary>
    public bool TakesPressAt(Vector2 point) => !pointers.IsLeftover(point);

    /// <summary>The front object that stops a press at this point, as last laid out.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (HitTest(canvases[i].Object, point) is { } hit) return hit;
            if (canvases[i].IsModal) return canvases[i].Object;
        }

        return null;
    }

    internal static void DrawBranch(Painter painter, SceneObject node, in PaintState outer)
    {
        var state = outer with
        {
            Matrix = node.Rect.ToParent * outer.Matrix,
            Zoom = outer.Zoom * MathF.Abs(node.Scale.Y),
            Opacity = outer.Opacity * node.Opacity,
            Grey = node.Grey ? 1 : outer.Grey,
        };
        if (state.Opacity <= 0) return;

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Visual { IsRunning: true } visual) continue;
            painter.State = state;
            if (visual is not (Image or Label) || painter.CanSee(node.Rect.Actual)) visual.DrawGuarded(painter, node.Rect.Actual);
        }

        if (node.Rect.Clips) painter.Clip(state.Matrix, node.Rect.Actual);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, IsCanvas: false } child) DrawBranch(painter, child, state);
        }

        if (node.Rect.Clips) painter.Canvas.Restore();
    }

    internal void Show(Canvas canvas)
    {
        LayersShown++;
        canvases.Insert(canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);
        HasModal |= canvas.IsModal;
    }

    internal void Hide(Canvas canvas)
    {
        canvases.Remove(canvas);
        if (!canvas.IsModal) return;
        HasModal = canvases.Exists(static other => other.IsModal);
        pointers.LayerClosed();
    }

    /// <summary>
    /// The front layer in which a <see cref="Cover"/> hides the whole screen, as last laid out; null if none does. Nothing behind
    /// it is seen, the world included.
    /// </summary>
    internal int? Covered()
    {
        int? front = null;
        foreach (var cover in Covers)
        {
            if (cover.Layer is not { } layer || !cover.HidesScreen) continue;
            var index = canvases.IndexOf(layer);
            if (index > (front ?? -1)) front = index;
        }

        return front;
    }

    /// <summary>Draws the layers from the one at <paramref name="first"/> to the front one, as last laid out.</summary>
    internal void Draw(Painter painter, int first)
    {
        var screen = painter.State;
        for (var i = first; i < canvases.Count; i++) DrawBranch(painter, canvases[i].Object, screen);
    }

    internal void Dispatch(Keyboard keyboard)
    {
        while (events.TryDequeue(out var input))
            Guard.Run(static work => work.ui.Handle(work.input, work.keyboard), (ui: this, input, keyboard));
        keyboard.BeginFrame();
        if (canvases.FindLast(static canvas => canvas.IsModal)?.OnBack is not { } back) return;

        // Scenes take Backspace for the back key too, and must not be left from under a popup.
        Keyboard.Consume(Key.Backspace);
        if (Keyboard.Pressed(Key.Escape))
        {
            Keyboard.Consume(Key.Escape);
            Guard.Run(back);
        }
    }

    private static SceneObject? HitTest(SceneObject node, Vector2 point)
    {
        if (node.Rect.Clips && !node.Rect.Contains(point)) return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i] is { Active: true, IsCanvas: false } child && HitTest(child, point) is { } hit) return hit;
        }

        return (node.Rect.Blocks || node.Find<Control>() is not null) && node.Rect.Contains(point) ? node : null;
    }

    private void Handle(InputEvent input, Keyboard keyboard)
    {
        switch (input)
        {
            case KeyChanged(var key, var down):
                keyboard.Report(key, down, taken: down && Editing?.Press(key) == true);
                break;
            case TextTyped typed: Editing?.Insert(typed.Text); break;
            case TextComposed composed: Editing?.Compose(composed.Text); break;
            default: pointers.Handle(input); break;
        }
    }
}
