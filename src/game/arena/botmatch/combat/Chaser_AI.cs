/*
 * Flies from its shooter towards the hero that the shooter targets, and settles the hit on
 * contact. Launch has to come first, as contacts are ignored while no shooter is set. Projectile
 * then deals the damage, shows it and returns the shot to its pool.
 */
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>A pooled arrow or fireball. Whatever of the other side it touches, the hit lands on that side's hero.</summary>
public sealed class Chaser_AI : HomingShot
{
    private Stat_AI? stat;

    /// <summary>The shot also slows its target.</summary>
    public bool isSkadiArrow { get; init; }

    public void Launch(Stat_AI shooter)
    {
        stat = shooter;
        // OnTriggerEnter tells the sides apart by layer, so the shot has to carry its shooter's.
        Object.Layer = shooter.Object.Layer;
        Position = shooter.Position;
        Chase(shooter.Target.Object, shooter.hero.f_pc_pjt_spd);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (stat is not null && other.Object.Layer != Object.Layer && other.Object.Layer != Tags.WaterLayer) Projectile(stat);
    }

    private void Projectile(Stat_AI shooter)
    {
        var (target, gm) = (shooter.Target, shooter.Owner.gm);
        var hit = shooter.Matchup.Strike(Matchup.Roll(Dice.Source));
        target.Condition.hp -= hit.Damage;
        // A hit on the player counts under Hero whoever fired it; one by the player's mage counts
        // under Mage.
        DamageTotals.Add(target.Side.IsPlayer ? HeroClass.Hero : shooter.Stats.Class, hit.Damage);
        if (isSkadiArrow) target.Condition.Slow();

        gm.om.MakeObj(Pools.FloatingText)?.Get<FloatingTextHandler_AI>().Show(hit, target.Position);
        target.View.ShowHit();
        gm.handler.SfxPlay(GameHandler_AI.ImpactSound(shooter.Stats.Class));
        Object.Active = false;
    }
}
