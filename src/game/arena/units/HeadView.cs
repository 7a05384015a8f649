/*
 * Builds the hero at the head of a tail on top of a UnitView and turns match events into effects.
 * Create makes the unit first, then hangs the stars, particles and overhead canvas on the unit's
 * Look and puts the collider, speech and emotes on the unit's own object. From then on Show copies
 * lasting conditions each frame, while the other Show methods and Blink play single effects.
 * ShowOutcome comes last, since it stops the running blink and hands the figure to its final
 * animation.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>
/// How the hero at the head of a tail looks: a large unit with its name, bar, bubble and emotes, which shows what befalls it.
/// </summary>
public sealed class HeadView : Component
{
    /// <summary>The side of the head's solid box.</summary>
    public const float BoxSize = 0.56f;

    private const float Height = 2.1f;
    private const float BlinkSeconds = 0.2f;
    /// <summary>
    /// Red falls on the even changes 0 to 8, so a blink is five red and four white phases of 0.2 s,
    /// 1.8 s in all.
    /// </summary>
    private const int BlinkChanges = 9;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    private readonly Image stars = Prop.Picture("arena/stun", 1.6f, Depth.Air).At(0, 1.35f).Hidden()
        .Looping(0.5f, (node, t) => node.Rotation = 14 * Ease.Wave(t));

    private readonly Particles sparks = Specks("arena/spark", Theme.Gold, speed: 4);
    private readonly Particles frost = Specks("arena/spark", Theme.Own, speed: 1.2f);
    private readonly Particles bubbles = Specks("effects/dot", Color.Hex(0xb0158a), speed: 1.2f, size: 0.3f);

    private HeadView(UnitView unit, Side side)
    {
        Unit = unit;
        NickNameText = Ui.Text("", 30).Verbatim().Tinted(side.IsPlayer ? Green : Red).At(Anchor.Bottom, 0, 22);
        NickNameText.OutlineColor = side.IsPlayer ? Theme.Ink : Color.White;
        HealthBar = Ui.Bar(side.IsPlayer ? Theme.Good : Theme.Bad, 120, 22).At(Anchor.Bottom).Hidden();
        // The bar reads full until the first Show brings the real ratio.
        HealthBar.Value = 1;

        var line = Ui.Text("", 28).Tinted(Theme.Ink).Plain().OneLine();
        // The same label sits inside the bubble and in Speech, so a line written to menttext
        // appears in the bubble.
        Speech = new Speech { ment = Bubble(line), menttext = line };
        // An emote's index in objs is its number in emoteFabs. Even numbers go right and odd ones
        // left: 0 to 3 stand at 112, -112, 208 and -208.
        Emotes = new HeroEmotes { objs = [.. Enumerable.Range(0, DBmanager.emoteFabs.Count).Select(Emote)] };
    }

    public UnitView Unit { get; }
    public Label NickNameText { get; }
    public Speech Speech { get; }
    public HeroEmotes Emotes { get; }

    /// <summary>The bar over the hero, hidden until the match shows it.</summary>
    public SceneObject Healthimage => HealthBar.Object;

    public Bar HealthBar { get; }

    public static HeadView Create(HeroEntry hero, Side side)
    {
        var view = new HeadView(UnitView.Create(hero, side, Height), side);
        // Children of Look slide along with the figure after a knock-back, so the name, bar and
        // effects stay with what the player sees.
        view.Unit.Look.With(
            view.stars, view.sparks, view.frost, view.bubbles,
            Prop.Dot(UnitView.ColorOf(side), 7.4f, Depth.Air),
            Prop.Marker(hero.FacePicture, 5.4f, Depth.Air + 1),
            Prop.Canvas("playerCanvas", Depth.Overhead).At(0, Height - 0.25f)
                .With(view.HealthBar, view.NickNameText, view.Speech.ment).With(view.Emotes.objs));
        // The solid box goes on the unit's object rather than on Look, so collisions follow the
        // real position even while the picture lags behind.
        return view.Unit.Carrying(Collider.Box(BoxSize, BoxSize, trigger: false), view.Speech, view.Emotes).Object.Add(view);
    }

    /// <summary>Call in every frame.</summary>
    public void Show(Condition condition)
    {
        HealthBar.Value = condition.hp_r;
        // Stars also vanish while the time scale is 0, even if the stun flag is still set.
        stars.Shown(condition.stunFlag && Time.Scale > 0);
        frost.Rate = condition.isSkadiAtk ? 14 : 0;
        bubbles.Rate = condition.CloudFlag ? 14 : 0;
    }

    public void Blink() => Run(ColorWaiting());

    public void ShowHit() => sparks.Burst(4);

    public void ShowBump()
    {
        sparks.Burst(10);
        // The crash puff joins the scene at the place of impact, so it doesn't travel with the
        // hero as the sparks do.
        Scenes.Current.Add(Puffs.Crash().At(Position.X, Position.Y));
    }

    public void ShowItemTaken(FieldItemKind kind) => Unit.Look.Adopt(Puffs.Item(kind));

    /// <summary>Cheers or falls. Time stands still from now on, so whatever would have passed by itself is cleared away.</summary>
    public void ShowOutcome(bool won)
    {
        // Stopping a blink midway can leave the figure red, hence the reset to white that follows.
        StopRoutines();
        Unit.Figure.Color = Color.White;
        Speech.ment.Active = false;
        Unit.ShowOutcome(won);
    }

    /// <summary>
    /// Speed and size are upper limits, and the lower limit is half of each: speed 4 gives 2 to 4.
    /// </summary>
    private static Particles Specks(string picture, Color color, float speed, float size = 0.55f) =>
        new SceneObject("Specks").At(0, 0.4f).Add(new Particles(Art.Get(picture))
        {
            Lifetime = (0.25f, 0.45f),
            Speed = (speed / 2, speed),
            Size = (size / 2, size),
            Growth = 0.4f,
            Radius = 0.45f,
            Colors = [color, color, Color.White],
            Order = Depth.Air,
        });

    private static SceneObject Bubble(Label line) => Ui.Group(
            Ui.Picture("arena/speech-tail", 36, 24).Floating().At(Anchor.Bottom, 0, -19),
            line)
        .Carrying(new Image(Skins.Plate(Color.White, 24))).Named("ment").Padded(26, 14).At(Anchor.Bottom, 0, 84).PoppingIn().Hidden();

    // Each emote has a place of its own beside the head, since several may show at once.
    private static SceneObject Emote(int number) => Ui.Icon("arena/emote-bubble", 104)
        .With(Ui.Icon(DBmanager.emoteFabs[number], 68).At(0, 9))
        .Named($"Emote {number}").At(Anchor.Bottom, (number % 2 == 0 ? 1 : -1) * (112 + number / 2 * 96), -46).PoppingIn().Hidden().Object;

    private IEnumerator<Wait> ColorWaiting()
    {
        for (var change = 0; change < BlinkChanges; change++)
        {
            Unit.Figure.Color = change % 2 == 0 ? Red : Color.White;
            yield return Wait.Seconds(BlinkSeconds);
        }

        Unit.Figure.Color = Color.White;
    }
}
