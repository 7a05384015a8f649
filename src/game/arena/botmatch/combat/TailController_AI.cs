/*
 * Drives one tail member's attacks from two timers: the regular one and, for Skadi at a sufficient
 * level, a passive that fires extra arrows. Start looks up the pool and the sound once. Each frame
 * then ticks the timers, and a due attack takes an object from a pool to launch it or to heal.
 */
using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Sfx = Mivora.Arena.GameHandler_AI.Sfx;

namespace Mivora.Arena.PVP_AI;

/// <summary>Makes a tail member fight on its own: rangers and mages shoot at the enemy hero, supporters heal their own.</summary>
public sealed class TailController_AI : Component
{
    private readonly AttackTimer timer = new();
    private SkadiPassive? skadi;
    private string pjt_name = "";
    private Sfx sfx;

    public required Stat_AI stat { get; init; }

    private Fighter Owner => stat.Owner;
    private float Distance => Vector2.Distance(Position, stat.Target.Position);

    protected override void Start() => SetUp();

    protected override void Update()
    {
        // Passive shots bypass the range check in Fire; their timer is given the distance instead.
        if (skadi?.Tick(Time.Delta, Distance) == true) Launch(Pools.SkadiArrows(Owner.Side));
        if (timer.Tick(Time.Delta, stat.hero.f_pc_atk_spd)) Fire();
    }

    private void SetUp()
    {
        var heroClass = stat.Stats.Class;
        pjt_name = Pools.LaunchedBy(heroClass, Owner.Side);
        sfx = GameHandler_AI.LaunchSound(heroClass);
        if (Owner.Deck.Chosen(heroClass) == Roster.Skadi && Roster.Skadi.Level(Owner.Deck.Heroes) >= SkadiPassive.FromLevel) skadi = new();
    }

    private void Fire()
    {
        // A supporter's target is its own hero, so here the range limits how far away it can heal.
        if (Distance > stat.hero.f_pc_atk_ran) return;
        if (!(stat.Stats.Class == HeroClass.Supporter ? Heal() : Shoot())) return;
        Owner.gm.handler.SfxPlay(sfx);
    }

    private bool Shoot()
    {
        if (!Launch(pjt_name)) return false;
        stat.View.Attack();
        return true;
    }

    /// <summary>
    /// False when the pool has no free shot: while all 30 arrows of a side are in use, a ranger's
    /// next attack passes without animation or sound.
    /// </summary>
    private bool Launch(string pool)
    {
        var shot = Owner.gm.om.MakeObj(pool)?.Get<Chaser_AI>();
        shot?.Launch(stat);
        return shot is not null;
    }

    private bool Heal()
    {
        // The effect is taken before any healing, so with none free no hit points are restored
        // either.
        if (Owner.gm.om.MakeObj(pjt_name) is not { } effect) return false;
        effect.Get<Heal_AI>().Follow(Owner.View.Unit.Look);
        var restored = Owner.Condition.Heal(stat.Matchup.HealAmount(Matchup.Roll(Dice.Source)));
        if (Owner.Side.IsPlayer) DamageTotals.Add(HeroClass.Supporter, restored);
        return true;
    }
}
