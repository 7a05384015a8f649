/*
 * Holds one hero-level row as a mutable object whose 24 stats live in a single StatBlock.
 * ReadTable builds its list through From, which passes a table row's columns to the long
 * constructor, and Clone makes an independent copy for changing. The f_pc_ properties are windows
 * onto the block, so loops can go through Stats while JSON and named access use the f_pc_ names.
 */
using System.Text.Json.Serialization;

namespace Mivora.Data;

/// <summary>One hero at one level, copied out of the hero-stat table so that it can be listed, changed and sent to an opponent.</summary>
public sealed class LoadTest
{
    /// <summary>
    /// Leaves the defaults: empty texts, zeros and a block of 24 zeros, ready for a JSON reader to
    /// fill through the setters.
    /// </summary>
    public LoadTest()
    {
    }

    /// <summary>Takes the seven id columns, then the 24 stats in <see cref="StatId"/> order.</summary>
    public LoadTest(
        int f_UniqueNumber, string f_UniqueID, string f_UniqueIDIngame, int f_SelectID, int f_grade, int f_level, string f_target,
        params ReadOnlySpan<float> stats)
    {
        // Checked before any stat is copied: a shorter list would run off its end in the loop, and
        // a longer one would lose its surplus unnoticed.
        ArgumentOutOfRangeException.ThrowIfNotEqual(stats.Length, StatBlock.Ids.Count);
        this.f_UniqueNumber = f_UniqueNumber;
        this.f_UniqueID = f_UniqueID;
        this.f_UniqueIDIngame = f_UniqueIDIngame;
        this.f_SelectID = f_SelectID;
        this.f_grade = f_grade;
        this.f_level = f_level;
        this.f_target = f_target;
        // The enum value doubles as the position, so stats[0] becomes pc_p_atk and stats[1]
        // becomes pc_p_def.
        foreach (var stat in StatBlock.Ids)
            Stats[stat] = stats[(int)stat];
    }

    /// <summary>The 24 <c>f_pc_</c> values as one block, for loops.</summary>
    [JsonIgnore]
    public StatBlock Stats { get; private set; } = new();

    public int f_UniqueNumber { get; set; }
    public string f_UniqueID { get; set; } = "";
    public string f_UniqueIDIngame { get; set; } = "";
    public int f_SelectID { get; set; }
    public int f_grade { get; set; }
    public int f_level { get; set; }
    public string f_target { get; set; } = "";

    /// <summary>
    /// These properties keep no values of their own. Since Stats is left out of JSON, they are what
    /// carries the stats there, so a stat added to StatId needs a property here too, or it is lost
    /// on the way.
    /// </summary>
    public float f_pc_p_atk { get => Stats.pc_p_atk; set => Stats.pc_p_atk = value; }
    public float f_pc_p_def { get => Stats.pc_p_def; set => Stats.pc_p_def = value; }
    public float f_pc_p_atk_cri_r { get => Stats.pc_p_atk_cri_r; set => Stats.pc_p_atk_cri_r = value; }
    public float f_pc_p_def_cri_r { get => Stats.pc_p_def_cri_r; set => Stats.pc_p_def_cri_r = value; }
    public float f_pc_p_atk_cri_d { get => Stats.pc_p_atk_cri_d; set => Stats.pc_p_atk_cri_d = value; }
    public float f_pc_p_atk_cri_d_r { get => Stats.pc_p_atk_cri_d_r; set => Stats.pc_p_atk_cri_d_r = value; }
    public float f_pc_p_def_cri_d { get => Stats.pc_p_def_cri_d; set => Stats.pc_p_def_cri_d = value; }
    public float f_pc_p_def_cri_d_r { get => Stats.pc_p_def_cri_d_r; set => Stats.pc_p_def_cri_d_r = value; }
    public float f_pc_hit_num { get => Stats.pc_hit_num; set => Stats.pc_hit_num = value; }
    public float f_pc_eva_num { get => Stats.pc_eva_num; set => Stats.pc_eva_num = value; }
    public float f_pc_blo_num { get => Stats.pc_blo_num; set => Stats.pc_blo_num = value; }
    public float f_pc_d_up_r { get => Stats.pc_d_up_r; set => Stats.pc_d_up_r = value; }
    public float f_pc_d_down_r { get => Stats.pc_d_down_r; set => Stats.pc_d_down_r = value; }
    public float f_pc_h_up_r { get => Stats.pc_h_up_r; set => Stats.pc_h_up_r = value; }
    public float f_pc_h_down_r { get => Stats.pc_h_down_r; set => Stats.pc_h_down_r = value; }
    public float f_pc_m_spd { get => Stats.pc_m_spd; set => Stats.pc_m_spd = value; }
    public float f_pc_m_spd_up_r { get => Stats.pc_m_spd_up_r; set => Stats.pc_m_spd_up_r = value; }
    public float f_pc_m_spd_down_r { get => Stats.pc_m_spd_down_r; set => Stats.pc_m_spd_down_r = value; }
    public float f_pc_atk_spd { get => Stats.pc_atk_spd; set => Stats.pc_atk_spd = value; }
    public float f_pc_cas_spd { get => Stats.pc_cas_spd; set => Stats.pc_cas_spd = value; }
    public float f_pc_atk_ran { get => Stats.pc_atk_ran; set => Stats.pc_atk_ran = value; }
    public float f_pc_max_hp { get => Stats.pc_max_hp; set => Stats.pc_max_hp = value; }
    public float f_pc_hp_reg { get => Stats.pc_hp_reg; set => Stats.pc_hp_reg = value; }
    public float f_pc_pjt_spd { get => Stats.pc_pjt_spd; set => Stats.pc_pjt_spd = value; }

    /// <summary>A fresh copy of every row of the hero-stat table, in table order.</summary>
    public static List<LoadTest> ReadTable() => [.. D_Sheet.All.Select(From)];

    /// <summary>
    /// Reads the stats in Ids order, which is the order the constructor expects. The floats are
    /// copied, so changing the result's stats leaves the row as it is.
    /// </summary>
    public static LoadTest From(D_Sheet row) => new(
        row.f_UniqueNumber, row.f_UniqueID, row.f_UniqueIDIngame, row.f_SelectID, row.f_grade, row.f_level, row.f_target,
        [.. StatBlock.Ids.Select(stat => row[stat])]);

    public LoadTest Clone()
    {
        // MemberwiseClone copies only the reference to the block, so both objects would share
        // their stats if the copy did not get a block of its own. The texts stay shared, which
        // does not matter because strings cannot change.
        var copy = (LoadTest)MemberwiseClone();
        copy.Stats = new StatBlock();
        copy.Stats.CopyFrom(Stats);
        return copy;
    }
}
