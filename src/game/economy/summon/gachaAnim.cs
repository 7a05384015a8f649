using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>
/// The summon's build-up: the featured heroes' pieces whirl into a bundle of cards, which closes and shakes ever harder while the
/// circle behind it speeds up, until it all goes up in a flash.
/// </summary>
public sealed class gachaAnim : Component
{
    private const float ArrivalSeconds = 0.6f;

    // As long as the sound that goes with it.
    private const float ChargeSeconds = 1.9f;
    private const float FlashSeconds = 0.6f;
    private const float Orbit = 400;

    private readonly Image circle = Ui.Icon("ui/summon-circle", 760);
    private readonly Image glow = Flourish.Glow(Color.White, 1100);
    private readonly Image wave = Ui.Icon("effects/ring", 600).Hidden();
    private readonly Block flash = Ui.Shade().Tinted(Color.White).Faded(0);
    private readonly Image[] pieces = [.. FeaturedList.Load().Select(index => Ui.Icon(Roster.SummonOrder[index].PiecePicture, 150))];

    private gachaAnim()
    {
        particle = Ui.Group(glow, circle, Flourish.Sparkles(420, 30)).With(pieces);
        Bundle.Carrying(new CardAnimCon());
    }

    /// <summary>The cards may be shown now.</summary>
    public bool readyFlag { get; private set; }

    public SceneObject Bundle { get; } = CardBundle.Build(0.9f).PoppingIn();

    /// <summary>All that glitters around the bundle.</summary>
    public SceneObject particle { get; }

    public static gachaAnim Build()
    {
        var anim = new gachaAnim();
        return Ui.Group(anim.particle, anim.Bundle, anim.wave, anim.flash).Named("parent").Fill().Add(anim);
    }

    public void ReadyCard() => readyFlag = true;

    protected override void Start() => Run(Play());

    private IEnumerator<Wait> Play()
    {
        Charge(0);
        yield return Wait.For(Tween(ArrivalSeconds, t => particle.Faded(t).Scaled(float.Lerp(0.6f, 1, Ease.Out(t)))));
        Sounds.Play("summon-charge");
        yield return Wait.For(Tween(ChargeSeconds, Charge));
        Bundle.Get<CardAnimCon>().ReadyCard();
        wave.Shown();
        Tween(FlashSeconds, Burst, () => wave.Hidden());
    }

    private void Charge(float t)
    {
        var force = t * t;
        circle.Rotated(-540 * force).Scaled(1 + 0.25f * force).Tinted(Theme.Own.Mixed(Theme.Gold, t));
        glow.Faded(0.25f + 0.75f * force).Scaled(0.8f + force);
        Bundle.Fanned(1 - Ease.InOut(t)).Rotated(7 * force * Ease.Wave(t * 20)).At(0, 30 * t);
        flash.Faded(MathF.Pow(t, 14));
        foreach (var (index, piece) in pieces.Index())
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * ((float)index / pieces.Length + 1.4f * force));
            piece.Scaled(1 - 0.6f * Ease.In(t)).Object.LocalPosition = new Vector2(cos, sin) * Orbit * (1 - Ease.In(t));
        }
    }

    private void Burst(float t)
    {
        flash.Faded(1 - Ease.Out(t));
        wave.Faded(1 - t).Scaled(1 + 3 * Ease.Out(t));
    }
}
