using System.Numerics;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// An animated hero, in the world or in an interface. Its <see cref="Animator"/> takes the flags "isDeath", "isJumping", "isAttack"
/// and "playerMoving", in that order of precedence, and the numbers "moveX" and "moveY" for the way it faces.
/// </summary>
public sealed class HeroFigure : Visual
{
    private const float EyeLine = 131;

    private static readonly Sprite Shadow = new("shadow", new Vector2(150, 44), (canvas, size) =>
    {
        using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = Theme.Ink.Faded(0.28f) };
        canvas.DrawOval(SkiaSharp.SKRect.Create(size.X, size.Y), paint);
    });

    private HeroMotion motion;
    private Vector2 facing;
    private float progress;
    private bool inParts;

    private HeroFigure(HeroEntry hero)
    {
        Hero = hero;
        Animator = new Animator(
            ClipOf(HeroMotion.Fall, 0.55f) with { Flag = "isDeath", Unscaled = true },
            ClipOf(HeroMotion.Jump, 0.6f) with { Flag = "isJumping", Loops = true, Unscaled = true },
            ClipOf(HeroMotion.Attack, 0.4f) with { Flag = "isAttack" },
            ClipOf(HeroMotion.Walk, 0.42f) with { Flag = "playerMoving", Loops = true },
            ClipOf(HeroMotion.Idle, 2.1f + hero.Id * 0.07f) with { Loops = true });
        Animator.Ended += _ => Animator.SetBool("isAttack", false);
    }

    public HeroEntry Hero { get; set; }
    public Animator Animator { get; }

    /// <summary>A large figure for a screen, whose limbs move smoothly and whose eyes blink.</summary>
    public static HeroFigure Portrait(HeroEntry hero, float size) => Build(new HeroFigure(hero) { inParts = true }, size);

    /// <summary>A <see cref="Portrait"/> that walks on the spot, facing right.</summary>
    public static HeroFigure Marching(HeroEntry hero, float size)
    {
        var figure = Portrait(hero, size);
        figure.Face(Vector2.UnitX);
        figure.Animator.SetBool("playerMoving", true);
        return figure;
    }

    /// <summary>A small figure for the arena, so many world units tall, standing on its object's position.</summary>
    public static HeroFigure InWorld(HeroEntry hero, float size) =>
        Build(new HeroFigure(hero), size).Pivoted(new Vector2(0.5f, 1 - HeroRig.Feet.Y / HeroRig.Side));

    /// <summary>One step for each view of each hero, for a loading screen to work through.</summary>
    public static IEnumerable<Action> Preparation() =>
        from hero in Roster.All from view in Enum.GetValues<HeroView>() select (Action)(() => HeroRig.Of(hero, view));

    public void Face(Vector2 direction)
    {
        // A tail member faces the one ahead in every frame, and mostly the same way as in the last.
        if (direction == facing) return;
        facing = direction;
        Animator.SetFloat("moveX", direction.X);
        Animator.SetFloat("moveY", direction.Y);
    }

    /// <summary>Strikes once.</summary>
    public void Attack() => Animator.SetBool("isAttack", true);

    protected override void Draw(Painter painter, Vector2 size)
    {
        var heading = motion is HeroMotion.Jump or HeroMotion.Fall
            ? default
            : new Vector2(Animator.GetFloat("moveX"), Animator.GetFloat("moveY"));
        var view = MathF.Abs(heading.X) > MathF.Abs(heading.Y) ? HeroView.Side : heading.Y > 0 ? HeroView.Back : HeroView.Front;
        var rig = HeroRig.Of(Hero, view);
        var pose = rig.PoseAt(motion, progress);

        // Sprites are drawn at their final size around the origin; the pose works in the picture's units from its corner.
        var unit = MathF.Min(size.X, size.Y) / HeroRig.Side;
        var middle = new Vector2(HeroRig.Side / 2);
        var feet = Matrix3x2.CreateTranslation((HeroRig.Feet - middle) * unit);
        var toPicture = Matrix3x2.CreateScale(1 / unit) * Matrix3x2.CreateTranslation(middle);
        var toFigure = Matrix3x2.CreateTranslation(-HeroRig.Feet) * pose.Whole
            * Matrix3x2.CreateScale(view == HeroView.Side && heading.X < 0 ? -unit : unit, unit) * feet;

        painter.DrawSprite(Shadow, Shadow.Size * unit, Color.White, Matrix3x2.CreateScale(1 - pose.Lift / 200) * feet);
        if (!inParts)
        {
            var stillSize = new Vector2(HeroRig.StillSide * unit);
            painter.DrawSprite(rig.Still(motion, progress), stillSize, Color, toPicture * toFigure);

            // The next pose of a crowd is painted on another core while this one shows.
            painter.Foresee(rig.Still(motion, (progress + HeroRig.StillStep) % 1), stillSize);
            return;
        }

        foreach (var part in rig.Parts)
        {
            if (!part.IsShownIn(motion)) continue;
            var blink = part.Name == "eyes" && IsBlinking ? Matrix3x2.CreateScale(1, 0.15f, new Vector2(0, EyeLine)) : Matrix3x2.Identity;
            var toPlace = toPicture * Matrix3x2.CreateTranslation(part.Corner + part.Sprite.Size / 2 - middle);
            var placement = toPlace * blink * pose.OfPart(part.Name, part.Joint, view) * toFigure;
            painter.DrawSprite(part.Sprite, part.Sprite.Size * unit, Color, placement);
        }
    }

    private bool IsBlinking => (Time.UnscaledNow + 1 + Hero.Id * 0.9) % (3.7 + Hero.Id * 0.13) < 0.12;

    private static HeroFigure Build(HeroFigure figure, float size) =>
        new SceneObject("Figure").Sized(size, size).Add(figure).Carrying(figure.Animator);

    private Clip ClipOf(HeroMotion shown, float seconds) => new(shown.ToString(), seconds, t => (motion, progress) = (shown, t));
}
