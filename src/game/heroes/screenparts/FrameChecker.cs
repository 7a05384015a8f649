using Mivora.Engine;
using Mivora.Kit;
using Mivora.Services;

namespace Mivora.Heroes;

/// <summary>Shows the room service's ping and the frame rate in the top left corner.</summary>
public sealed class FrameChecker : Component
{
    private const int FrameRate = 60;
    private const float Smoothing = 0.1f;
    private const int LineHeight = Screen.Height * 2 / 100;

    private float deltaTime;

    /// <summary>Switches the overlay on, for this and every later scene, or off again.</summary>
    public static void Toggle()
    {
        if (Scenes.Find<FrameChecker>() is { } shown) shown.Object.Destroy();
        else Build().KeepAcrossScenes();
    }

    protected override void Awake() => GameApp.Current.Host.TargetFrameRate = FrameRate;

    protected override void Update() => deltaTime += (Time.UnscaledDelta - deltaTime) * Smoothing;

    private static SceneObject Build()
    {
        var checker = new FrameChecker();
        var line = Ui.Text(checker.Reading, LineHeight).OneLine().Plain().Tinted(new Color(0, 0, 0.5f));
        var plate = Ui.Skin(Skins.Flat(Color.White.Faded(0.8f), 6), line).Padded(8, 0).At(Anchor.TopLeft);
        return Ui.Layer("FrameChecker", Layers.Debug, plate).Carrying(checker);
    }

    private string Reading() => $"{RoomClient.Current.Ping:0.0} ms ({(deltaTime > 0 ? 1 / deltaTime : 0):0.} fps)";
}
