using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena.tuto;

/// <summary>
/// The tutorial's enemy. Once switched on it keeps heading for a cell just below the hero, and so into range of its tail.
/// </summary>
public sealed class Tuto_Enemy : TutorialHero
{
    private const float ReplanSeconds = 1;

    private static readonly Vector2 GoalOffset = new(0, -3);

    /// <summary>Blocks the cell behind the head, so that the path finder never turns the enemy straight round.</summary>
    private readonly SceneObject back =
        new SceneObject("back") { Layer = Side.Enemy.Layer }.Carrying(Collider.Circle(UnitView.MemberRadius));

    private float delay;

    public required TopDownCharacterController target { get; init; }
    public required NPCManager ai { get; init; }

    public override TutorialHero Rival => target;

    /// <summary>The enemy stands on the field unseen until the last lesson.</summary>
    public void Reveal(bool shown) => View.Unit.Look.Active = Panel.Object.Active = shown;

    protected override void Start()
    {
        base.Start();
        Object.Adopt(back).LocalPosition = -Walk.moveDirection;
        Path();
        AddSegment();
        AddSegment2();
    }

    protected override void Update()
    {
        delay += Time.Delta;
        if (delay >= ReplanSeconds)
        {
            delay = 0;
            Path();
        }

        back.LocalPosition = -Walk.moveDirection;
        CheckDamage();
        if (Condition.hp > 0 || target.winflag) return;
        target.winflag = true;
        Stage.Freeze(grey: false);
    }

    protected override void FixedUpdate()
    {
        var hasArrived = Walk.Advance(speed);
        var route = ai.FinalNodeList;
        if (route.Count < 2)
        {
            Path();
        }
        else if (hasArrived)
        {
            route.RemoveAt(0);
            Walk.BeginStep(route[0].Cell.Centre - Walk.Head.gridPosition);
        }
    }

    private void Path()
    {
        ai.startPos = Cell.At(Walk.Head.gridPosition);
        ai.targetPos = Cell.At(TutorialField.Clamp(target.Walk.Head.lastPosition + GoalOffset));
        ai.PathFinding();
    }
}
