using System.Numerics;
using Mivora.Arena.tuto;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>The bot: a hero like the player's, whose states choose goals and which follows the path finder's routes to them.</summary>
public sealed class EnemySettings_AI : BaseGameEntity
{
    private const float Sight = 100;

    private readonly State[] states = [new Idle(), new FindItem()];

    /// <summary>Stands in for a first member, so that the path finder never turns a lone bot straight round.</summary>
    private readonly SceneObject back =
        new SceneObject("back") { Layer = Side.Enemy.Layer }.Carrying(Collider.Circle(UnitView.MemberRadius));

    public required Fighter Fighter { get; init; }

    /// <summary>The path finder.</summary>
    public required NPCManager gm { get; init; }

    public ObjectManager_AI om => Fighter.gm.om;
    public GridWalk Walk => Body.Walk;
    public State? currentState { get; private set; }

    /// <summary>The head has arrived somewhere with no route left.</summary>
    public bool findWayCant { get; private set; }

    private GridBody Body => field ??= new GridBody(Fighter);

    public override void Updated()
    {
        PlaceBack();
        Fighter.Tick();
        Fighter.View.Unit.Face(Walk.moveDirection);
        currentState?.Execute(this);
    }

    public override void FixedUpdated() => ChkDistance();

    public void ChangeState(EnemyStates newState)
    {
        if (states.ElementAtOrDefault((int)newState) is not { } next) return;
        currentState?.Exit(this);
        currentState = next;
        next.Enter(this);
    }

    /// <summary>Plans a route from the cell that the head is walking to.</summary>
    public void SetTarget(Cell targetPos)
    {
        (gm.startPos, gm.targetPos) = (Cell.At(Walk.Head.gridPosition), targetPos);
        gm.PathFinding();
    }

    public void SetRandomTarget() => SetTarget(Cell.At(ArenaGrid.RandomCell(Dice.Source)));

    /// <summary>Aims at the nearest item as the crow flies; of two as near, at the older.</summary>
    public void FindNearItem()
    {
        var (nearest, best) = (default(SceneObject), Sight);
        foreach (var item in om.items)
        {
            var dist = Vector2.Distance(Position, item.Position);
            if (dist < best) (nearest, best) = (item, dist);
        }

        if (nearest is not null) SetTarget(Cell.At(nearest.Position));
    }

    protected override void Start() => Setup();

    private void Setup()
    {
        Log.Info($"{Object.Layer} 레이어 번호");
        Object.Adopt(back);
        PlaceBack();
        Object.Add(new BotMatchContacts { Fighter = Fighter, Body = Body }).Bumped += ForgetRoute;
        ChangeState(EnemyStates.Idle);
        Run(Sethp());
    }

    private IEnumerator<Wait> Sethp()
    {
        Fighter.FillHitPoints();
        while (!Fighter.gm.time.Clock.HasStarted) yield return Wait.Frame;
        Fighter.SetOut();
    }

    private void PlaceBack()
    {
        back.Active = Fighter.itemCnt == 0;
        back.LocalPosition = -Walk.moveDirection;
    }

    // After a knock-back the old route begins cells away, and the head would cut across the field to it.
    private void ForgetRoute(Bump bump)
    {
        if (bump is Bump.Wall or Bump.Hero) gm.FinalNodeList.Clear();
    }

    private void ChkDistance()
    {
        if (!Body.Advance()) return;

        var route = gm.FinalNodeList;
        findWayCant = route.Count == 0;
        if (findWayCant) Log.Info("길을 못찾아여 ");
        else route.RemoveAt(0);
        Walk.BeginStep(route.Count == 0 ? Vector2.Zero : route[0].Cell.Centre - Walk.Head.gridPosition);
    }
}
