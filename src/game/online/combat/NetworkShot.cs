using System.Numerics;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>A shot that flies on both clients. The victim's client decides that it has hit, and has both apply the damage.</summary>
/// <param name="hitCall">The name under which the hit travels.</param>
public abstract class NetworkShot(OnlineMatchScene match, NetworkView view, Stat shooter, string hitCall) : HomingShot
{
    private const int HighestRoll = 100;

    private RemoteCall hit = null!;
    private RemoteCall destroy = null!;
    private SceneObject look = null!;
    private int CriTmp = HighestRoll;
    private bool hasHit;

    /// <summary>The shot also slows its target.</summary>
    public bool isSkadiArrow { get; init; }

    protected OnlineMatchScene Match => match;

    /// <summary>The shooter's latest critical roll for this class of shot.</summary>
    protected abstract int CriRange { get; }

    protected sealed override void Awake()
    {
        look = Object.Adopt(match.Effects.LendLook(shooter.Entry, frost: isSkadiArrow));
        hit = view.Define(hitCall, Callers.Others, Hit, accepts: () => !hasHit);
        destroy = view.Define(nameof(DestroyRPC), Callers.Others, DestroyRPC, accepts: () => hasHit);
        AddFields(view.Stream(GetType().Name).Field(() => CriRange, roll => CriTmp = roll, roll => roll is >= 0 and <= HighestRoll));
        Chase(shooter.Target.Object, shooter.hero.f_pc_pjt_spd);
        if (!view.IsMine) AttackerAt(Position)?.View.Attack();
    }

    protected virtual void AddFields(ObjectStream stream) { }

    protected override void OnDestroy() => match.Effects.GiveBack(look);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object != targetObject) return;

        // The shooter's copy waits unseen for the victim's word.
        Object.Opacity = 0;
        if (view.IsMine) return;
        hit.Send(CallTarget.All);
        destroy.Send(CallTarget.All);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object == targetObject) Object.Opacity = 1;
    }

    /// <summary>The member that this shot must have come from.</summary>
    private Stat? AttackerAt(Vector2 origin)
    {
        (Stat? Member, float Gap) nearest = (null, float.MaxValue);
        foreach (var member in shooter.player.Members)
        {
            var gap = Vector2.DistanceSquared(member.Position, origin);
            if (member.Entry == shooter.Entry && gap < nearest.Gap) nearest = (member, gap);
        }

        return nearest.Member;
    }

    private void Hit()
    {
        hasHit = true;
        var (victim, blow) = (shooter.Target, shooter.Matchup.Strike(view.IsMine ? CriRange : CriTmp));
        victim.Condition.hp -= blow.Damage;
        if (isSkadiArrow) victim.Condition.Slow();
        DamageTotals.Add(view.IsMine ? shooter.Entry.Class : HeroClass.Hero, blow.Damage);
        match.Effects.ShowDamage(blow, victim.Position);
        victim.View.ShowHit();
        match.Stage.Handler.SfxPlay(GameHandler_AI.ImpactSound(shooter.Entry.Class));
    }

    private void DestroyRPC() => Object.Destroy();
}
