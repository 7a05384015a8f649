/*
 * Animates a reward box from its drop to its opening. Start drops it in and Update fidgets it
 * until Shake notes the time; from then on Update shakes it with growing strain, and IsWoundUp
 * tells the caller when to call Burst. Burst ends the updates and swaps in the open picture, and
 * Retreat then shrinks the whole box to make room. The class does not move from one stage to the
 * next by itself, so its caller must keep that order.
 */
using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The box on its pedestal: it drops in, fidgets until it is tapped, shakes ever harder, and bursts open.</summary>
public sealed class BoxAni : Component
{
    public const float BurstSeconds = 0.5f;

    private const float BoxSize = 560;
    private const float DropSeconds = 0.45f;
    private const float FidgetSeconds = 1.6f;
    private const float RetreatSeconds = 0.35f;

    private static readonly Vector2 Spotlight = new(0, -10);
    private static readonly Vector2 BelowCards = new(0, -215);

    private readonly BoxKind kind;
    private readonly BoxStyle style;
    private readonly Image picture;
    private readonly SceneObject mover, glow, particle, explosion, flash;
    /// <summary>
    /// Null until Shake is called. A comparison with null is false, so IsWoundUp cannot be true
    /// before then.
    /// </summary>
    private double? shakingSince;

    private BoxAni(BoxKind kind)
    {
        (this.kind, style) = (kind, BoxStyle.Of(kind));
        picture = Ui.Icon(kind.Picture, BoxSize);
        // The picture sits inside a mover so that two motions can overlap: Update poses the
        // picture, while the drop, landing and burst tweens change only the mover.
        mover = Ui.Group(picture);
        glow = Ui.Group(Flourish.Rays(style.Color.Faded(0.6f), 1100), Flourish.Glow(style.Color.Faded(0.7f), 800));
        particle = Flourish.Sparkles(320, 12).Object;
        explosion = Ui.Group(Flourish.Burst(style.Color, 48), Flourish.Confetti(style.Confetti)).Hidden();
        flash = Ui.Group(Flourish.Glow(Color.White, 900), Ui.Icon("effects/ring", 600).Floating()).Hidden();
    }

    /// <summary>It has shaken long enough to burst.</summary>
    public bool IsWoundUp => Time.Now - shakingSince >= style.ShakeSeconds;

    public static BoxAni Build(BoxKind kind)
    {
        var box = new BoxAni(kind);
        return Ui.Group(box.glow, Ui.Picture("ui/pedestal", 760, 304).At(0, -245), box.mover, box.particle, box.flash, box.explosion)
            .Named("Box").At(Spotlight.X, Spotlight.Y).Add(box);
    }

    public void Shake()
    {
        shakingSince = Time.Now;
        Sounds.Play("box-shake");
    }

    public void Burst()
    {
        // Stops Update, which would otherwise overwrite the neutral pose set below with the next
        // shake.
        Enabled = false;
        Sounds.Play("box-burst");
        picture.Sprite = Art.Get(kind.OpenPicture);
        (particle.Active, explosion.Active) = (false, true);
        Pose(Vector2.Zero, 0, 1);
        flash.Active = true;
        Tween(BurstSeconds, t =>
        {
            mover.Scale = new Vector2(float.Lerp(1.35f, 1, Ease.Out(t)));
            (flash.Scale, flash.Opacity) = (new Vector2(float.Lerp(0.5f, 3, Ease.Out(t))), 1 - Ease.Out(t));
        });
    }

    /// <summary>Makes room for the cards.</summary>
    public void Retreat() => Tween(RetreatSeconds, t =>
    {
        Object.LocalPosition = Vector2.Lerp(Spotlight, BelowCards, Ease.Out(t));
        Object.Scale = new Vector2(float.Lerp(1, 0.46f, Ease.Out(t)));
        // The explosion is a child of the shrinking object, so it is scaled by the inverse to keep
        // its size: at 0.46 it gets about 2.17.
        explosion.Scale = Vector2.One / Object.Scale;
    });

    protected override void Start()
    {
        Sounds.Play("popup");
        // The square makes the fall speed up: the box starts 900 up, is still at 675 at half time,
        // and reaches 0 at the end.
        Tween(DropSeconds, t => mover.LocalPosition = new Vector2(0, 900 * (1 - t * t)), Land);
    }

    protected override void Update()
    {
        if (shakingSince is not { } since)
        {
            style.Fidget(picture.Object, (float)(Time.Now / FidgetSeconds % 1));
            return;
        }

        var seconds = (float)(Time.Now - since);
        // Rises from 0 to 1 over the kind's shake time and then holds. With 1.3 seconds, 0.65
        // seconds give 0.5: up to 7 units of jitter, 6.5 degrees of tilt and a scale of 1.08.
        var strain = MathF.Min(1, seconds / style.ShakeSeconds);
        var jitter = new Vector2(MathF.Sin(seconds * 61), MathF.Sin(seconds * 47));
        Pose(jitter * 14 * strain, MathF.Sin(seconds * 39) * (3 + 7 * strain), 1 + 0.16f * strain);
        glow.Scale = new Vector2(1 + 0.5f * strain);
    }

    private void Land()
    {
        Sounds.Play("tap");
        Tween(0.2f, t => mover.Scale = new Vector2(1 + 0.14f * Ease.Arc(t), 1 - 0.14f * Ease.Arc(t)));
    }

    private void Pose(Vector2 offset, float degrees, float scale) =>
        (picture.Object.LocalPosition, picture.Object.Rotation, picture.Object.Scale) = (offset, degrees, new Vector2(scale));
}
