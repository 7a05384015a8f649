using System.Numerics;
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>The stick and the arrow buttons of a match. Only the chosen one is shown, where the player's settings put it.</summary>
public sealed class MatchControls
{
    private readonly bool isStick;
    private bool isStart;

    /// <param name="controlCanvas">The chosen control goes behind whatever else this layer holds.</param>
    public MatchControls(SceneObject controlCanvas, bool isStick)
    {
        var (stick, arrows) = (StickPad.Create(), ArrowPad.Create());
        this.isStick = isStick;
        joystick = stick.Object.Add(new VirtualJoystick(stick)).Shown(isStick);
        arrow = arrows.Object.Add(new ArrowController(arrows)).Shown(!isStick);
        controlCanvas.With(joystick, arrow);
        Chosen.SiblingIndex = 0;
        Place();
    }

    public VirtualJoystick joystick { get; }
    public ArrowController arrow { get; }

    /// <summary>The stick's value; zero until the controls are unlocked.</summary>
    public Vector2 Stick => isStick && isStart ? new Vector2(joystick.Horizontal(), joystick.Vertical()) : Vector2.Zero;

    private SceneObject Chosen => isStick ? joystick.Object : arrow.Object;

    /// <summary>Lets the control steer, once the countdown is over.</summary>
    public void Unlock() => arrow.Enabled = isStart = true;

    /// <summary>Feeds this frame's arrow keys and stick to a hero's steering.</summary>
    public void Steer(Steering steering, Vector2 moveDirection) =>
        steering.Read(moveDirection, Stick, static way => Keyboard.Pressed(way.ArrowKey()));

    /// <summary>Marks a direction on whichever control is shown.</summary>
    public void Show(Vector2 onStick, Vector2 onArrows) => Mark(Ways.Of(isStick ? onStick : onArrows));

    /// <summary>Marks a way on whichever control is shown, or none.</summary>
    public void Mark(Way? way)
    {
        if (isStick) joystick.Pad.Highlight(way);
        else arrow.Pad.Highlight(way);
    }

    /// <summary>Leaves only the keys and stick arrows that turn, for a hero that curves and never steps up or down.</summary>
    public void OnlyTurns()
    {
        foreach (var way in (Way[])[Way.Up, Way.Down])
        {
            arrow.Pad.btnImg[(int)way].Hidden();
            joystick.Pad.Arrows[(int)way].Hidden();
        }
    }

    private void Place()
    {
        var settings = DBmanager.instance;
        var (position, scale) = isStick ? (settings.joyPos, settings.joyScale) : (settings.arrowPos, settings.arrowScale);
        Chosen.LocalPosition = new Vector2(position.x, position.y);
        Chosen.Scale = new Vector2(scale.x, scale.y);
    }
}
