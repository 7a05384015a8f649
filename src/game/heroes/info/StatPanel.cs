/*
 * Pairs each place of the info panel with a stat per class. StatSheet and LoadRune take a StatLine
 * from here, through For, and read its number with it.
 */
using Mivora.Data;

namespace Mivora.Heroes;

/// <summary>One of the six places of the info panel, and the stat that each class shows there.</summary>
public sealed record StatPanel(string Name, StatLine OfLeader, StatLine OfMember, StatLine? OfSupporter = null)
{
    public static StatPanel Attack_Defence { get; } = new("atkdef", StatLine.Defence, StatLine.Attack, StatLine.Healing);
    public static StatPanel Cri_Hp { get; } = new("crihp", StatLine.Hp, StatLine.Critical);
    public static StatPanel Cridamir_Crire { get; } = new("cridamre", StatLine.Resistance, StatLine.CriticalDamage);
    public static StatPanel Range_Speed { get; } = new("rangspd", StatLine.Speed, StatLine.Range);
    public static StatPanel Eve_Atspd { get; } = new("eveatspd", StatLine.Evasion, StatLine.AttackSpeed);
    public static StatPanel Blc_Ptspd { get; } = new("blcptspd", StatLine.Block, StatLine.ShotSpeed);

    /// <summary>
    /// Static initializers run from top to bottom, so this list must stay below the panels; above
    /// them it would hold nulls.
    /// </summary>
    public static IReadOnlyList<StatPanel> All { get; } = [Attack_Defence, Cri_Hp, Cridamir_Crire, Range_Speed, Eve_Atspd, Blc_Ptspd];

    /// <summary>
    /// Only Attack_Defence names a supporter stat, Healing; in Cri_Hp a supporter falls back to the
    /// member's Critical.
    /// </summary>
    public StatLine For(HeroClass heroClass) =>
        heroClass == HeroClass.Hero ? OfLeader : heroClass == HeroClass.Supporter ? OfSupporter ?? OfMember : OfMember;
}
