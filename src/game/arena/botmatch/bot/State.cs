namespace Mivora.Arena.PVP_AI;

/// <summary>The slots of the bot's states.</summary>
public enum EnemyStates { Idle, FindItem }

/// <summary>One state of the bot's mind.</summary>
public abstract class State
{
    public abstract void Enter(EnemySettings_AI entity);

    /// <summary>Runs in every frame while this is the current state.</summary>
    public abstract void Execute(EnemySettings_AI entity);

    public virtual void Exit(EnemySettings_AI entity) { }
}
