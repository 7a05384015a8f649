using System.Numerics;
using Mivora.Engine;

namespace Mivora.Testing;

public partial class Headless
{
    // Enough for a popup to ease in or a waiting layer to go.
    private const float ClickPatience = 3;

    /// <summary>Clicks, through real hit-testing, the control with this object name or with a label of this key or text.</summary>
    public void Click(string name) => ClickAt(Reach(name, () => Controls().Where(control => IsCalled(control, name))));

    public void Click(ISceneNode node) =>
        ClickAt(Reach(node.Object.Name, () => [node.Object.FindAbove<Control>() ?? node.Object.FindAll<Control>().First()]));

    /// <summary>Clicks a control again and again, a tenth of a second apart, as a hurried player does, where it was at the first.</summary>
    public void ClickFast(string name, int clicks = 3)
    {
        var point = Reach(name, () => Controls().Where(control => IsCalled(control, name)));
        for (var click = 0; click < clicks; click++)
        {
            ClickAt(point);
            Step(4);
        }
    }

    /// <summary>Whether such a control could be clicked right now, without scrolling.</summary>
    public bool CanClick(string name) => ReachableControls().Any(control => IsCalled(control, name));

    public List<Control> ReachableControls() => Read(() =>
    {
        App.Interface.LayOut();
        return Controls().Where(IsReachable).ToList();
    });

    public void ClickAt(Vector2 point)
    {
        Send(new PointerMoved(point));
        Send(new PointerPressed(point));
        Step();
        Send(new PointerReleased(point));
        Step();
    }

    /// <summary>Presses at one point, moves to another over a few frames, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int frames = 8;
        Send(new PointerPressed(from));
        for (var frame = 1; frame <= frames; frame++)
        {
            Send(new PointerMoved(Vector2.Lerp(from, to, (float)frame / frames)));
            Step();
        }

        Send(new PointerReleased(to));
        Step();
    }

    public void Press(Key key)
    {
        Send(new KeyChanged(key, Down: true));
        Send(new KeyChanged(key, Down: false));
        Step();
    }

    /// <summary>Types into the field that is being edited.</summary>
    public void Type(string text)
    {
        Send(new TextTyped(text));
        Step();
    }

    public void Send(InputEvent input) => App.Interface.Send(input);

    private static IEnumerable<Control> Controls() =>
        Scenes.Objects.Where(node => node.IsLive).SelectMany(node => node.Components.OfType<Control>());

    private static bool IsCalled(Control control, string name) =>
        control.Object.Name == name
        || (control is not ScrollView
            && control.Object.FindAll<Label>().Any(label => label.IsRunning && (label.Key == name || label.Text == name)));

    private bool IsReachable(Control control) =>
        control.IsUsable && control.Object.Rect.ScreenCentre is { X: >= 0 and <= Screen.Width, Y: >= 0 and <= Screen.Height } centre
        && App.Interface.HitTest(centre)?.FindAbove<Control>() == control && App.Interface.TakesPressAt(centre);

    private Vector2 Reach(string name, Func<IEnumerable<Control>> candidates)
    {
        Control? found = null;
        WaitUntil(() =>
        {
            App.Interface.LayOut();
            found = candidates().FirstOrDefault(IsReachable);
            if (found is null && candidates().FirstOrDefault(control => control.IsUsable) is { } hidden)
            {
                hidden.Object.Parent?.FindAbove<ScrollView>()?.Reveal(hidden);
            }
            return found is not null;
        }, ClickPatience, $"a control \"{name}\" that is enabled and not covered");
        return found!.Object.Rect.ScreenCentre;
    }
}
