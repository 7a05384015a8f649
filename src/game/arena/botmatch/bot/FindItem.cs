namespace Mivora.Arena.PVP_AI;

/// <summary>
/// The bot hunts the nearest pickup, planning afresh in every frame. When it is stuck, any other cell will do for a step.
/// </summary>
public sealed class FindItem : State
{
    public override void Enter(EnemySettings_AI entity)
    {
        if (!entity.findWayCant) entity.FindNearItem();
    }

    public override void Execute(EnemySettings_AI entity)
    {
        if (entity.om.items.Count == 0) entity.ChangeState(EnemyStates.Idle);
        else if (entity.findWayCant) entity.SetRandomTarget();
        else entity.FindNearItem();
    }
}
