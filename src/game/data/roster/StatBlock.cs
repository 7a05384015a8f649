/*
 * Stores 24 floats in one private array indexed by StatId and hands out references to its
 * elements. The indexer and the named properties reach the same storage, so a write through either
 * is seen through the other. Add and CopyFrom work on whole blocks and change only the block they
 * are called on.
 */
namespace Mivora.Data;

/// <summary>One value for each of the 24 stats: a hero's numbers, or what a rune adds to them.</summary>
public class StatBlock
{
    /// <summary>
    /// GetValues returns the members by ascending value, here 0 to 23. The array's length and
    /// indexing rely on StatId having no gaps or duplicate values.
    /// </summary>
    public static IReadOnlyList<StatId> Ids { get; } = Enum.GetValues<StatId>();

    private readonly float[] values = new float[Ids.Count];

    /// <summary>
    /// Returns a reference, so adding 5 to block[stat] changes the array itself; a stat value
    /// outside 0 to 23 throws.
    /// </summary>
    public ref float this[StatId stat] => ref values[(int)stat];

    public ref float pc_p_atk => ref this[StatId.pc_p_atk];
    public ref float pc_p_def => ref this[StatId.pc_p_def];
    public ref float pc_p_atk_cri_r => ref this[StatId.pc_p_atk_cri_r];
    public ref float pc_p_def_cri_r => ref this[StatId.pc_p_def_cri_r];
    public ref float pc_p_atk_cri_d => ref this[StatId.pc_p_atk_cri_d];
    public ref float pc_p_atk_cri_d_r => ref this[StatId.pc_p_atk_cri_d_r];
    public ref float pc_p_def_cri_d => ref this[StatId.pc_p_def_cri_d];
    public ref float pc_p_def_cri_d_r => ref this[StatId.pc_p_def_cri_d_r];
    public ref float pc_hit_num => ref this[StatId.pc_hit_num];
    public ref float pc_eva_num => ref this[StatId.pc_eva_num];
    public ref float pc_blo_num => ref this[StatId.pc_blo_num];
    public ref float pc_d_up_r => ref this[StatId.pc_d_up_r];
    public ref float pc_d_down_r => ref this[StatId.pc_d_down_r];
    public ref float pc_h_up_r => ref this[StatId.pc_h_up_r];
    public ref float pc_h_down_r => ref this[StatId.pc_h_down_r];
    public ref float pc_m_spd => ref this[StatId.pc_m_spd];
    public ref float pc_m_spd_up_r => ref this[StatId.pc_m_spd_up_r];
    public ref float pc_m_spd_down_r => ref this[StatId.pc_m_spd_down_r];
    public ref float pc_atk_spd => ref this[StatId.pc_atk_spd];
    public ref float pc_cas_spd => ref this[StatId.pc_cas_spd];
    public ref float pc_atk_ran => ref this[StatId.pc_atk_ran];
    public ref float pc_max_hp => ref this[StatId.pc_max_hp];
    public ref float pc_hp_reg => ref this[StatId.pc_hp_reg];
    public ref float pc_pjt_spd => ref this[StatId.pc_pjt_spd];

    public void Add(StatBlock bonus)
    {
        foreach (var stat in Ids)
            this[stat] += bonus[stat];
    }

    /// <summary>
    /// Fills the existing array instead of sharing the other's, so the two blocks stay independent
    /// afterwards.
    /// </summary>
    public void CopyFrom(StatBlock other) => other.values.CopyTo(values, 0);
}
