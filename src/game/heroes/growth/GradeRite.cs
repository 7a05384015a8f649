/*
 * Runs the screen of one grade-up try, from the briefing through the touch game and the wait to a
 * win or a loss. Build assembles the popup and returns the component; Open then sets hero and
 * badges and enters the briefing. Enter moves between the five phases and adjusts the shared
 * chance text, confirm button and animator. ShowClock and ShowTouch only draw the seconds and
 * touches passed to them, and Reveal ends the try. The start, touch and confirm buttons leave
 * Build without a click action, so the owner of the rite has to set them.
 */
using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The popup of a grade-up: the touch game with its gauge and clock, and the two outcomes.</summary>
public sealed class GradeRite : Component
{
    /// <summary>
    /// Length of the tremble in Reveal; the outcome phase is entered only after it has run out.
    /// </summary>
    private const float SuspenseSeconds = 1.1f;

    public required HeroFigure gradeChar { get; init; }
    public required GradeBadge gradeNow { get; init; }

    /// <summary>Its filling is the gauge of the touches.</summary>
    public required GradeBadge gradeNext { get; init; }

    public required Label curRate { get; init; }
    public required Bar Clock { get; init; }
    public required Particles Sparks { get; init; }
    public required Button realGradeBtn { get; init; }
    public required Button touchBtn { get; init; }
    public required Button g_confirmBtn { get; init; }

    /// <summary>What shows before the start, while the clock runs, and while the outcome is awaited.</summary>
    public required SceneObject Briefing { get; init; }

    public required SceneObject GradeStatsStart { get; init; }
    public required SceneObject grading { get; init; }
    public required SceneObject sucess { get; init; }
    public required SceneObject fail { get; init; }

    /// <summary>Sets the stage for a try from <paramref name="grade"/>.</summary>
    public void Open(HeroEntry hero, int grade)
    {
        gradeChar.Hero = hero;
        gradeNow.FindGrade(grade);
        gradeNext.FindGrade(grade + 1);
        // The gauge has to start empty, since a won try leaves the gem at 1.
        gradeNext.Gem.FillAmount = 0;
        Object.Active = true;
        Enter(Briefing);
    }

    /// <summary>
    /// Activates the given phase and switches off the other four. The match is by object, so a
    /// scene object that is none of the five would hide them all.
    /// </summary>
    public void Enter(SceneObject phase)
    {
        foreach (var other in new[] { Briefing, GradeStatsStart, grading, sucess, fail }) other.Active = other == phase;
        // The back key looks for a button on show, so this line also decides in which phases it
        // can confirm.
        g_confirmBtn.Shown(phase == sucess || phase == fail);
        curRate.Shown(phase != sucess && phase != fail);
        // Both flags are written at every change of phase, so entering the briefing also clears
        // the pose of an earlier outcome.
        gradeChar.Animator.SetBool("isJumping", phase == sucess);
        gradeChar.Animator.SetBool("isDeath", phase == fail);
    }

    public void ShowClock(float secondsLeft)
    {
        Clock.Value = secondsLeft / GradeAttempt.Seconds;
        // Held at zero, so a last frame that ends at -0.2 seconds still reads 0.0.
        Clock.Caption.Text = $"{MathF.Max(0, secondsLeft):0.0}";
    }

    public void ShowTouch(int touches)
    {
        // The cast keeps the fraction: with a maximum of 10, 3 touches fill 0.3 of the gem, where
        // whole-number division would give 0 until the very last touch.
        gradeNext.Gem.FillAmount = (float)touches / GradeAttempt.MostTouches;
        gradeChar.Attack();
        Sparks.Burst(8);
        Sounds.Play("tap");
        // The scale is counted from 1 and not from its present value, so touches in quick
        // succession cannot add up to an ever larger badge.
        Tween(0.18f, t => gradeNext.Object.Scale = new Vector2(1 + 0.16f * Ease.Arc(t)));
    }

    /// <summary>Lets the gem tremble before it tells the outcome, which also outlasts the player's last hasty touches.</summary>
    public void Reveal(bool won)
    {
        Sounds.Play("summon-charge");
        // The factor t widens the swing as the time passes. The last argument runs at the end of
        // the tween and brings the outcome.
        Tween(SuspenseSeconds, t => gradeNext.Object.Rotation = 12 * t * Ease.Wave(t * 8), () =>
        {
            // The touch count no longer matters here: a win fills the gem and a loss empties it,
            // however full the gauge was.
            gradeNext.Gem.FillAmount = won ? 1 : 0;
            Enter(won ? sucess : fail);
            Sounds.Play(won ? "success" : "failure");
        });
    }

    public static GradeRite Build()
    {
        var (start, touch) = (Ui.Button("시작", ButtonStyle.Primary, null), Ui.Button("터치!", ButtonStyle.Magic, null));
        touch.ActsOnPress = true;
        touch.Caption().FontSize = 64;
        var leave = Ui.Button("취소", ButtonStyle.Quiet, null);
        var briefing = Phase("Briefing", Ui.Label("7초 안에 10번 터치하면 성공확률이 최대가 됩니다.").Muted(), Ui.Row(32, leave, start));
        var playing = Phase("GradeStatsStart", Ui.Bar(Theme.Own, 720, 46).As(out var clock), touch.Sized(720, 150));
        var waiting = Phase("grading", Ui.Label("등급업 중...", Theme.TitleText).Pulsing()).Padded(0, 0, 0, 80);
        var won = Outcome("sucess", Ui.Label("등급업 성공!", 72).Tinted(Theme.Gold), "모든 능력치가 올랐습니다.").With(Celebration());
        var lost = Outcome("fail", Ui.Label("등급업 실패", 72).Tinted(Theme.Bad), "재료는 소모되었지만 등급은 그대로입니다.");
        var (chance, confirm) = (Ui.Text("", 36).At(0, -100), Ui.Button("확인", ButtonStyle.Primary, null).At(Anchor.Bottom));
        var altar = Altar(out var figure, out var now, out var next, out var sparks);
        var popup = Ui.Popup("GradePopup", "등급업", Ui.Group(altar, chance, briefing, playing, waiting, won, lost, confirm).Sized(1100, 760));
        // Set only now because the popup has to exist first. The button lies within the briefing,
        // so it is on show in that phase alone.
        leave.Clicked = popup.Hide;

        // The back key takes whichever way out is on show; a running game has none.
        popup.OnBack(() => new[] { leave, confirm }.FirstOrDefault(button => button.IsRunning)?.Clicked?.Invoke());
        return popup.Object.Add(new GradeRite
        {
            gradeChar = figure,
            gradeNow = now,
            gradeNext = next,
            curRate = chance,
            Clock = clock,
            Sparks = sparks,
            realGradeBtn = start,
            touchBtn = touch,
            g_confirmBtn = confirm,
            Briefing = briefing.Object,
            GradeStatsStart = playing.Object,
            grading = waiting.Object,
            sucess = won.Object,
            fail = lost.Object,
        });
    }

    /// <summary>
    /// The out parameters are assigned inside the argument list, so the same objects become
    /// children of the well and reach the caller. Sparks and next badge share the place 350, which
    /// makes each burst come from the badge; moving one means moving the other.
    /// </summary>
    private static Image Altar(out HeroFigure figure, out GradeBadge now, out GradeBadge next, out Particles sparks) =>
        Ui.Well(
            Flourish.Glow(Theme.Rune, 560).At(-290, 0),
            Ui.Icon("ui/summon-circle", 380).Tinted(Theme.Rune).Spinning(20).At(-290, 0),
            figure = HeroFigure.Portrait(Roster.Hero, 310).At(-290, 0),
            now = GradeBadge.Build(150).At(20, 0),
            Ui.Icon("icons/next", 80).At(150, 0),
            next = GradeBadge.Build(270).At(350, 0),
            sparks = Flourish.Burst(Theme.Gold, count: 0).At(350, 0)).Sized(1100, 410).At(Anchor.Top).Clipping();

    /// <summary>
    /// Every phase stands at the same bottom anchor, which works because Enter leaves only one of
    /// them active.
    /// </summary>
    private static Stack Phase(string name, params ISceneNode[] parts) => Ui.Column(24, parts).Named(name).At(Anchor.Bottom);

    private static Stack Outcome(string name, Label banner, string noteKey) =>
        Ui.Column(8, banner.OneLine().PoppingIn(), Ui.Label(noteKey).Muted()).Named(name).At(0, -145);

    /// <summary>
    /// The aura goes both into the group, which shows it, and to ParticlePlay, which keeps moving
    /// its source; the confetti is left alone.
    /// </summary>
    private static SceneObject Celebration()
    {
        var aura = Flourish.Sparkles(40);
        return Ui.Group(aura, Flourish.Confetti()).Floating().At(0, 200).Carrying(new ParticlePlay { particleObject = aura });
    }
}
