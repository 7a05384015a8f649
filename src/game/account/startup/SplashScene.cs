using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The first thing on screen: the game's emblem and name.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        // No holder exists yet, but the loading screen's tips should be in the player's language already.
        LocaleSelecter.ShowStoredLanguage();

        var camera = scene.Add("Camera", new Camera { Background = Theme.Ink });
        camera.Carrying(new ScaleToFitScreen { camera = camera, UnitsSize = 10 });

        var emblem = Ui.Group(Flourish.Rays(Theme.Blue.Faded(0.3f), 1500), Flourish.Glow(Theme.Own.Faded(0.4f), 800),
            Ui.Icon("ui/emblem", 360).PoppingIn(0.1f), Flourish.Sparkles(280));
        scene.Add(Ui.Layer("Canvas", Layers.Screen, Ui.Column(0, emblem, Ui.Picture("ui/logo", 640, 230).PoppingIn(0.35f))))
            .Carrying(new ScreenSize(), new SceneLoadTester());
    }
}
