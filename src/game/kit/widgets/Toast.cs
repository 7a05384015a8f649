using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>A short notice that slides in at the top, blocks nothing and goes by itself. It outlasts a scene change.</summary>
public sealed class Toast : Component
{
    private const float Seconds = 3.5f;
    private const float SlideSeconds = 0.25f;

    private Toast() { }

    /// <summary>The text on show, or null.</summary>
    public static string? Showing => GameApp.Current.Find<Toast>() is { IsRunning: true } toast ? toast.Caption().Text : null;

    /// <summary>Shows the text of a key, in place of any earlier notice.</summary>
    public static void Show(string key, string picture = "icons/info") => ShowText(Ui.Translate(key), picture);

    public static void ShowText(string text, string picture = "icons/info")
    {
        var app = GameApp.Current;
        app.Find<Toast>()?.Object.Destroy();
        var frame = Ui.Skin(Skins.Frame(Theme.Gold, 30, 4)).Floating().Fill();
        var plate = Ui.Skin(Skins.Panel, Ui.Row(20, Ui.Icon(picture), Ui.Text(text)), frame).Padded(32, 20, 40, 22).At(Anchor.Top);
        var toast = Ui.Layer("Toast", Layers.Toast, plate).Padded(280, 0).Add(new Toast());
        app.Set(toast);
        toast.Object.KeepAcrossScenes();
        Sounds.Play("notice");
        toast.Tween(Seconds, t =>
        {
            var shown = MathF.Min(1, MathF.Min(t, 1 - t) * Seconds / SlideSeconds);
            plate.Object.LocalPosition = new Vector2(0, -Theme.HeaderHeight + 60 * (1 - Ease.Out(shown)));
            plate.Object.Opacity = shown;
        }, toast.Object.Destroy);
    }
}
