/*
 * Shows the chosen hero with its name, class icon and grade badge, and celebrates a success. Build
 * lays out the stage with the effect hidden, Present swaps in another hero, and Cheer plays the
 * effect for a while. Cheer, its own end and the disabling of the stage all go through Calm, which
 * restores the resting state.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The shown hero on a pedestal, under its name, class and grade.</summary>
public sealed class HeroStage : Component
{
    private const float CheerSeconds = 1.8f;

    public required HeroFigure CharImage { get; init; }
    public required Label nametextLanguage { get; init; }
    public required GradeBadge g_Image { get; init; }
    public required Image ClassIcon { get; init; }
    public required Image Halo { get; init; }
    public required SceneObject levelupeffect { get; init; }

    public static HeroStage Build()
    {
        var figure = HeroFigure.Portrait(Roster.Hero, 330).At(0, -6);
        // Makes the figure itself a button, so that touching the hero lets it attack.
        figure.Object.Add(new Button(figure.Attack));
        var name = Ui.Text("", Theme.TitleText).OneLine().Flex();
        var heading = Ui.Row(12, Ui.EmptyPicture(76).As(out var classIcon), name, GradeBadge.Build(84).As(out var badge));
        var effect = Ui.Group(
            Flourish.Rays(Theme.Gold.Faded(0.45f), 560), Flourish.Sparkles(200, 30), Flourish.Burst(Theme.Gold, 40),
            Ui.Label("레벨업!", 68).OneLine().Tinted(Theme.Gold).At(0, -170).PoppingIn()).Named("levelupeffect").Fill().Hidden();
        var stage = Ui.Group(
            Flourish.Glow(Color.White, 520).As(out var halo), Ui.Picture("ui/pedestal", 350, 164).At(0, -166), figure, effect,
            heading.At(Anchor.Top).FillWidth());
        return stage.Named("Platform").Sized(0, 490).FillWidth().Add(new HeroStage
        {
            CharImage = figure,
            nametextLanguage = name,
            g_Image = badge,
            ClassIcon = classIcon,
            Halo = halo,
            levelupeffect = effect,
        });
    }

    public void Present(HeroEntry hero, int grade)
    {
        CharImage.Hero = hero;
        nametextLanguage.Text = Ui.Translate(hero.Name) + " ";
        g_Image.FindGrade(grade);
        ClassIcon.Sprite = SelectImage.Icon(hero.Class);
        Halo.Color = SelectImage.ColorOf(hero.Class);
    }

    /// <summary>Lets the hero leap for joy in a shower of stars, under the text of a key.</summary>
    public void Cheer(string key, string sound = "level-up")
    {
        // An earlier cheer has to be stopped first, or its end would hide the new one too soon.
        Calm();
        // The caption was built with the level-up text, so each cheer sets its own key.
        levelupeffect.Shown().Caption().Key = key;
        CharImage.Animator.SetBool("isJumping", true);
        Sounds.Play(sound);
        // Stays fully opaque until t reaches 0.8, about 1.44 seconds, then fades over the last
        // 0.36; at t = 0.9 the opacity is 0.5.
        Tween(CheerSeconds, t => levelupeffect.Opacity = MathF.Min(1, (1 - t) * 5), Calm);
    }

    /// <summary>
    /// A stage that is closed in the middle of a cheer would otherwise keep the effect and the
    /// jumping pose for its next opening.
    /// </summary>
    protected override void OnDisable() => Calm();

    /// <summary>
    /// Harmless when nothing is playing, so callers need not check.
    /// </summary>
    private void Calm()
    {
        StopRoutines();
        levelupeffect.Active = false;
        CharImage.Animator.SetBool("isJumping", false);
    }
}
