/*
 * Describes the stats that the hero screens can show, each with its text key, source value, icon
 * and tint. StatPanel picks the line that fits a class; board and radar then use it to read the
 * value and paint the icon.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>How one stat is presented: its label's text key, its tinted icon, and whether it is a fraction shown in per cent.</summary>
public sealed record StatLine(string Label, StatId Stat, string Icon, Color Tint, bool IsRate = false)
{
    /// <summary>
    /// These two colours must stay above the lines that use them: static members are initialised in
    /// the order of the text, and a line placed earlier would get an unset colour.
    /// </summary>
    private static readonly Color Yellow = Color.Bytes(255, 235, 4);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static StatLine Defence { get; } = new("방어력", StatId.pc_p_def, "stats/defence", Color.White);
    /// <summary>
    /// Reads the same stat as Attack and differs only in label, icon and tint, so a change to that
    /// stat's value shows under both.
    /// </summary>
    public static StatLine Healing { get; } = new("회복력", StatId.pc_p_atk, "stats/heal", new Color(0, 1, 0));
    public static StatLine Attack { get; } = new("공격력", StatId.pc_p_atk, "stats/attack", new Color(1, 0, 0));
    public static StatLine Hp { get; } = new("HP", StatId.pc_max_hp, "stats/hp", Color.White);
    public static StatLine Critical { get; } = new("치명타 확률", StatId.pc_p_atk_cri_r, "stats/critical", Yellow, IsRate: true);
    public static StatLine Resistance { get; } = new("치명타 저항률", StatId.pc_p_def_cri_r, "stats/resist", Color.White, IsRate: true);

    public static StatLine CriticalDamage { get; } =
        new("치명타 대미지 증가율", StatId.pc_p_atk_cri_d_r, "stats/critical-damage", new Color(1, 0, 1), IsRate: true);

    public static StatLine Speed { get; } = new("이동속도", StatId.pc_m_spd, "stats/speed", Yellow);
    public static StatLine Range { get; } = new("사정거리", StatId.pc_atk_ran, "stats/range", Color.White);
    public static StatLine Evasion { get; } = new("회피율", StatId.pc_eva_num, "stats/evade", Grey, IsRate: true);
    public static StatLine AttackSpeed { get; } = new("공격속도", StatId.pc_atk_spd, "stats/attack-speed", Grey);
    public static StatLine Block { get; } = new("막기율", StatId.pc_blo_num, "stats/block", Color.White, IsRate: true);
    public static StatLine ShotSpeed { get; } = new("투사체속도", StatId.pc_pjt_spd, "stats/shot-speed", Color.White);

    /// <summary>
    /// Belongs with Scaled: a rate of 0.25 becomes 25 and takes the per cent sign, while other
    /// values stay as they are and get no unit.
    /// </summary>
    public string Unit => IsRate ? "%" : "";

    /// <summary>The number that the player reads for a value of this stat.</summary>
    public float Scaled(float value) => IsRate ? value * 100 : value;

    /// <summary>
    /// Sets sprite and tint together, since the icons are reused and would otherwise keep the tint
    /// of the stat shown before.
    /// </summary>
    public void Paint(Image icon) => (icon.Sprite, icon.Color) = (Art.Get(Icon), Tint);
}
