using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// Blocks all input while something is under way. It dims the screen and shows its spinner only once the wait is long enough to
/// notice, so a quick answer causes no flicker.
/// </summary>
public sealed class WaitingLayer : Component
{
    private const float DegreesPerSecond = 500;
    private const float UnseenSeconds = 0.15f;
    private const float FadeSeconds = 0.2f;

    private readonly Label note = Ui.Text();
    private int holders;
    private double shownAt;

    public static bool IsUp => GameApp.Current.Find<WaitingLayer>() is { IsRunning: true };

    private static WaitingLayer Current => GameApp.Current.Find<WaitingLayer>() ?? Build();

    /// <summary>Puts the layer up until this and every other holder has been disposed.</summary>
    public static IDisposable Hold() => new Holder(Current);

    /// <summary>Says under the spinner why it takes so long, until the layer comes down.</summary>
    public static void Explain(string key) => Current.note.Key = key;

    protected override void OnEnable() => (shownAt, Object.Opacity) = (Time.UnscaledNow, 0);

    protected override void OnDisable() => note.Text = "";

    protected override void Update() =>
        Object.Opacity = Math.Clamp((float)(Time.UnscaledNow - shownAt - UnseenSeconds) / FadeSeconds, 0, 1);

    private static WaitingLayer Build()
    {
        var layer = new WaitingLayer();
        new SceneObject("Waiting").Hidden()
            .Carrying(new Canvas(Layers.Waiting) { IsModal = true, OnBack = () => { } }, layer)
            .With(Ui.Shade(0.5f), Ui.Icon("icons/spinner", 140).Spinning(-DegreesPerSecond), layer.note.At(0, -130))
            .KeepAcrossScenes();
        GameApp.Current.Set(layer);
        return layer;
    }

    private sealed class Holder : IDisposable
    {
        private WaitingLayer? layer;

        public Holder(WaitingLayer held) => (layer = held).Shown(++held.holders > 0);

        public void Dispose()
        {
            layer?.Shown(--layer.holders > 0);
            layer = null;
        }
    }
}
