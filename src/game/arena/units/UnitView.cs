using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>
/// How a hero or tail member looks: its figure in the ring of its side, with its grade. It walks whenever its object moves.
/// </summary>
public sealed class UnitView : Component
{
    /// <summary>With the head's box, just small enough that the first member never touches the head in a corner.</summary>
    public const float MemberRadius = 0.28f;

    /// <summary>The feet stand this far below the middle of the cell.</summary>
    private const float Ground = -0.3f;

    /// <summary>No walk is this fast, in cells a second: a faster move is a knock-back.</summary>
    private const float FastestWalk = 36;

    private Vector2 lastFrame;
    private Vector2 lastStep;
    private bool isWalking;

    /// <summary>Holds all that is seen of the unit. After a knock-back it slides after the unit, so cameras follow this.</summary>
    public required SceneObject Look { get; init; }

    public required HeroFigure Figure { get; init; }
    public required Image gradeImage { get; init; }

    public Animator anim => Figure.Animator;

    /// <summary>A unit with a body and its side's layer and tag, but no collider yet.</summary>
    /// <param name="height">Of the figure, in cells.</param>
    public static UnitView Create(HeroEntry hero, Side side, float height)
    {
        var figure = HeroFigure.InWorld(hero, height).At(0, Ground);
        var badge = Prop.Picture("arena/badge", 0.26f, Depth.Standing).At(height * 0.24f, Ground - 0.12f).Hidden();
        var ring = Prop.Picture("arena/ring", 0.5f + height * 0.38f, Depth.Ground, ColorOf(side)).At(0, Ground + 0.1f);
        var look = new SceneObject("Look").With(ring, figure, badge);
        return new SceneObject(hero.TableId) { Tag = Tags.OfUnit(side, hero.Class), Layer = side.Layer }
            .With(look).Carrying(new Body()).Add(new UnitView { Look = look, Figure = figure, gradeImage = badge });
    }

    public static Color ColorOf(Side side) => side.IsPlayer ? Theme.Own : Theme.Bad;

    /// <summary>Shows the badge in the colour of a grade. A number that is no grade changes nothing.</summary>
    public void FindGrade(int no)
    {
        if (Grade.Of(no) is { } grade) gradeImage.Shown().Color = grade.Color;
    }

    public void Face(Vector2 direction) => Figure.Face(direction);

    public void Attack() => Figure.Attack();

    /// <summary>Cheers or falls, for good.</summary>
    public void ShowOutcome(bool won)
    {
        anim.SetBool("isAttack", false);
        anim.SetBool(won ? "isJumping" : "isDeath", true);
    }

    protected override void Start() => lastFrame = lastStep = Position;

    protected override void FixedUpdate()
    {
        var moved = Position != lastStep;
        lastStep = Position;
        if (moved != isWalking) anim.SetBool("playerMoving", isWalking = moved);
    }

    protected override void Update()
    {
        var move = Position - lastFrame;
        lastFrame = Position;
        if (move.Length() > FastestWalk * (Time.Delta + Time.FixedDelta)) Look.LocalPosition -= move;
        if (Look.LocalPosition is not { X: 0, Y: 0 } and var lag)
        {
            Look.LocalPosition = new Vector2(Motion.Approach(lag.X, 0), Motion.Approach(lag.Y, 0));
        }
    }
}
