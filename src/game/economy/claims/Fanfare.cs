/*
 * Shows a short-lived overlay with a picture, a caption ribbon, light effects and a sound. The
 * public overloads prepare these for a prize, a free picture or a recruited hero, and the private
 * Show builds the overlay and adds it to the current scene. A tap, the back action and the end of
 * the fade each destroy it, so callers keep no reference.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Holds up what the player has just received. It goes by itself, or at a tap.</summary>
internal static class Fanfare
{
    private const float FadeSeconds = 0.25f;

    public static void Show(Prize prize) => Show(prize.Picture, $"{prize.Name} <color=yellow>+{prize.Quantity}");

    public static void Show(Sprite? picture, string caption) =>
        Show(Ui.Picture(picture, 320, 320).Bobbing(), caption, "reward", seconds: 1.8f);

    public static void Show(HeroEntry recruit)
    {
        // The name is itself a text key, so it is translated before it goes into the translated
        // sentence.
        var caption = string.Format(Ui.Translate("{0} 합류!"), Ui.Translate(recruit.Name));
        Show(HeroFigure.Portrait(recruit, 440), caption, "level-up", seconds: 3.2f);
    }

    private static void Show(ISceneNode picture, string caption, string sound, float seconds)
    {
        var stage = Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.7f), 1000), Flourish.Glow(Color.White.Faded(0.6f), 620), picture)
            .With(Flourish.Burst(Theme.Gold), Flourish.Confetti(60)).At(0, 70).PoppingIn();
        var ribbon = Ui.Ribbon(Ui.Text(caption, 52), 860).At(0, -270).PoppingIn(0.12f);
        var popup = Ui.Overlay("Fanfare", Ui.Group(stage, ribbon).Fill().As(out var content));
        content.Add(new Button(popup.Object.Destroy));
        Scenes.Current.Add(popup.OnBack(popup.Object.Destroy)).Show();
        Sounds.Play(sound);
        // The wait comes before the fade, so a prize is gone after 1.8 + 0.25 = 2.05 seconds
        // unless it is dismissed sooner.
        popup.After(seconds, () => popup.Tween(FadeSeconds, t => popup.Faded(1 - t), popup.Object.Destroy));
    }
}
