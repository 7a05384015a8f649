using System.Numerics;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>Makes a tail member act at its pace, once its row is there. Only the owner's copy shoots or heals.</summary>
public abstract class MemberController(OnlineMatchScene match, Stat stat) : Component
{
    // A member whose interval is no longer than this acts in its first frame.
    private readonly AttackTimer timer = new(fireTime: 2);

    protected OnlineMatchScene Match => match;
    protected Stat Stat => stat;
    protected float DistanceToTarget => Vector2.Distance(Position, stat.Target.Position);

    public static MemberController For(OnlineMatchScene match, Stat stat) =>
        stat.Entry.Class == HeroClass.Ranger ? new ArcherController(match, stat)
        : stat.Entry.Class == HeroClass.Mage ? new WitchController(match, stat)
        : new BishopController(match, stat);

    protected sealed override void Update()
    {
        if (stat.Stats is null || !match.HasBegun || Time.Delta == 0) return;
        RunPassive();
        if (timer.Tick(Time.Delta, stat.hero.f_pc_atk_spd)) Act();
    }

    protected virtual void RunPassive() { }

    protected abstract void Act();

    /// <summary>Shoots if this is the owner's copy and the enemy hero is in range.</summary>
    protected bool TryShoot()
    {
        if (!stat.PV.IsMine || DistanceToTarget > stat.hero.f_pc_atk_ran) return false;
        stat.View.Attack();
        match.Network.Create(UnitTemplates.ShotOf(stat.Entry), Position);
        match.Stage.Handler.SfxPlay(GameHandler_AI.LaunchSound(stat.Entry.Class));
        return true;
    }
}
