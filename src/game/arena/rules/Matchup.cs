using Mivora.Data;

namespace Mivora.Arena;

/// <summary>What a landed shot takes from its target.</summary>
public readonly record struct Hit(float Damage, bool IsCritical);

/// <summary>The damage and heal formulas, for one unit's row weighed against its target's: the enemy hero, or a healer's own.</summary>
public readonly record struct Matchup(LoadTest Own, LoadTest Target)
{
    /// <summary>A critical roll: a whole number from 0 to 100.</summary>
    public static int Roll(Random random) => random.Next(0, 101);

    /// <summary>A defence that outweighs the attack stops the hit, but never turns it into a heal.</summary>
    public Hit Strike(int roll)
    {
        var isCritical = CriR() >= roll;
        return new Hit(MathF.Max(0, isCritical ? CriticalDamage() : HitDamage()), isCritical);
    }

    /// <summary>What a supporter heals: its plain attack, unless the roll makes it critical.</summary>
    public float HealAmount(int roll) => roll <= Own.f_pc_p_atk_cri_r * 100 ? CriHeal() : Own.f_pc_p_atk;

    public float HitDamage() => AfterDefence(Own.f_pc_p_atk);

    public float CriticalDamage() => AfterDefence(criDamageDownUD() + (Own.f_pc_p_atk + Own.f_pc_p_atk * criDamageRUD()));

    /// <summary>How many times over the target's defence counts.</summary>
    public float DamageRUD() => MathF.Max(1, Own.f_pc_d_down_r - Target.f_pc_d_up_r);

    /// <summary>The ratio bonus of a critical hit.</summary>
    public float criDamageRUD() => MathF.Max(0, Own.f_pc_p_atk_cri_d_r - Target.f_pc_p_def_cri_d_r);

    /// <summary>The flat bonus of a critical hit.</summary>
    public float criDamageDownUD() => MathF.Max(0, Own.f_pc_p_atk_cri_d - Target.f_pc_p_def_cri_d);

    /// <summary>The critical chance in percent; below 0 no roll is critical.</summary>
    public float CriR() => MathF.Min(100, (Own.f_pc_p_atk_cri_r - Target.f_pc_p_def_cri_r) * 100);

    public float NormalHeal() => WithHealRatios(Own.f_pc_p_atk);

    public float CriHeal() => Own.f_pc_p_atk_cri_d_r + WithHealRatios(Own.f_pc_p_atk + Own.f_pc_p_atk * Own.f_pc_p_atk_cri_d_r);

    private float AfterDefence(float attack) =>
        MathF.Floor(attack - DamageRUD() * (attack * (Target.f_pc_p_def / (Target.f_pc_p_def + 100))));

    private float WithHealRatios(float amount) => amount * (Own.f_pc_h_up_r + 1 - Own.f_pc_h_down_r) * (Target.f_pc_h_up_r + 1);
}
