using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>A modal layer that eases in whenever its object is made active, also at time scale 0.</summary>
public sealed class Popup : Component
{
    private const float OpeningSeconds = 0.22f;

    public required SceneObject Window { get; init; }

    public bool IsOpen => Object.Active;

    public void Show() => Object.Active = true;

    public void Hide() => Object.Active = false;

    /// <summary>Hides it, and then does something.</summary>
    public void Close(Action? then)
    {
        Hide();
        then?.Invoke();
    }

    /// <summary>Adds a close button at its corner, which the back key presses too.</summary>
    /// <param name="close">Replaces plain hiding.</param>
    public Popup Closable(Action? close = null)
    {
        close ??= Hide;
        Window.Adopt(Ui.IconButton("icons/close", ButtonStyle.Danger, close, 84).Floating().At(Anchor.TopRight, 22, 22));
        return OnBack(close);
    }

    /// <summary>Sets what the back key does while it is in front. At first the key does nothing; null lets the scene see the key.</summary>
    public Popup OnBack(Action? back)
    {
        Object.Get<Canvas>().OnBack = back;
        return this;
    }

    internal static Popup Build(string name, ISceneNode window, int order) =>
        new SceneObject(name).Hidden().Carrying(new Canvas(order) { IsModal = true, OnBack = () => { } })
            .With(Ui.Shade(), window).Add(new Popup { Window = window.Object });

    protected override void OnEnable()
    {
        Sounds.Play("popup");
        Tween(OpeningSeconds, t =>
        {
            Object.Opacity = Ease.Out(t);
            Window.Scale = new Vector2(float.Lerp(0.82f, 1, Ease.Overshoot(t)));
        });
    }
}
