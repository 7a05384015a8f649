namespace Mivora.Arena.PVP_AI;

/// <summary>With nothing to pick up, the bot strolls from one random cell to the next.</summary>
public sealed class Idle : State
{
    public override void Enter(EnemySettings_AI entity) => entity.SetRandomTarget();

    public override void Execute(EnemySettings_AI entity)
    {
        if (entity.om.items.Count > 0) entity.ChangeState(EnemyStates.FindItem);
        else if (entity.gm.FinalNodeList.Count == 0) entity.SetRandomTarget();
    }
}
