namespace Mivora.Data;

/// <summary>The 24 combat stats, named and ordered as the columns of the hero and rune tables.</summary>
public enum StatId
{
    /// <summary>Attack; for a supporter the amount healed.</summary>
    pc_p_atk,

    /// <summary>Defence.</summary>
    pc_p_def,

    /// <summary>Critical chance, as a ratio.</summary>
    pc_p_atk_cri_r,

    /// <summary>Taken off the attacker's critical chance.</summary>
    pc_p_def_cri_r,

    /// <summary>Flat bonus of a critical hit.</summary>
    pc_p_atk_cri_d,

    /// <summary>Ratio bonus of a critical hit.</summary>
    pc_p_atk_cri_d_r,

    /// <summary>Taken off the attacker's flat critical bonus.</summary>
    pc_p_def_cri_d,

    /// <summary>Taken off the attacker's ratio critical bonus.</summary>
    pc_p_def_cri_d_r,

    /// <summary>Accuracy.</summary>
    pc_hit_num,

    /// <summary>Evasion rate.</summary>
    pc_eva_num,

    /// <summary>Block rate.</summary>
    pc_blo_num,

    /// <summary>The defender's share of the damage factor.</summary>
    pc_d_up_r,

    /// <summary>The attacker's share of the damage factor.</summary>
    pc_d_down_r,

    /// <summary>Raises heals given and received.</summary>
    pc_h_up_r,

    /// <summary>Lowers heals given.</summary>
    pc_h_down_r,

    /// <summary>Movement speed.</summary>
    pc_m_spd,

    /// <summary>Movement speed increase rate.</summary>
    pc_m_spd_up_r,

    /// <summary>Movement speed decrease rate.</summary>
    pc_m_spd_down_r,

    /// <summary>Shots a second.</summary>
    pc_atk_spd,

    /// <summary>Casting speed.</summary>
    pc_cas_spd,

    /// <summary>Attack range in cells.</summary>
    pc_atk_ran,

    /// <summary>Hit points at the start of a match.</summary>
    pc_max_hp,

    /// <summary>Hit point regeneration.</summary>
    pc_hp_reg,

    /// <summary>Speed of a shot.</summary>
    pc_pjt_spd,
}
