/*
 * Builds the ten heroes once, as shared entries, and offers them as lists and through lookups that
 * give null when nothing matches. Each entry carries accessors that return a reference to a field
 * of whichever record is passed in, so the roster itself holds no player state. HeroClass groups
 * the entries on first use, and CharData takes its starting levels from Starters. Static
 * properties initialise in textual order, so the heroes must stand above the lists that name them,
 * or the lists would hold nulls.
 */
namespace Mivora.Data;

/// <summary>The ten heroes. This is the only place that ties a hero to its names, ids and record fields.</summary>
public static class Roster
{
    public const int MaxLevel = 10;

    /// <summary>
    /// The id must equal the hero's position in All. The select numbers of a class must run from 1
    /// without gaps, because HeroClass.BySelectId uses the number less 1 as a list index: 2 in the
    /// Hero class gives index 1, Tovan.
    /// </summary>
    public static HeroEntry Hero { get; } = new(0, "Hero", "용사", HeroClass.Hero, 1, "100001", 10,
        c => ref c.hero_Lv, c => ref c.heroGrade, c => ref c.heroDmg, p => ref p.hero_Piece);

    public static HeroEntry Archer { get; } = new(1, "Archer", "궁수", HeroClass.Ranger, 1, "101001", 11,
        c => ref c.archer_Lv, c => ref c.archerGrade, c => ref c.archerDmg, p => ref p.archer_Piece);

    public static HeroEntry Witch { get; } = new(2, "Witch", "마법사", HeroClass.Mage, 1, "101101", 12,
        c => ref c.witch_Lv, c => ref c.witchGrade, c => ref c.witchDmg, p => ref p.witch_Piece);

    public static HeroEntry Bishop { get; } = new(3, "Bishop", "사제", HeroClass.Supporter, 1, "101301", 14,
        c => ref c.bishop_Lv, c => ref c.bishopGrade, c => ref c.bishopDmg, p => ref p.bishop_Piece);

    public static HeroEntry Tovan { get; } = new(4, "Tovan", "토반", HeroClass.Hero, 2, "101401", 15,
        c => ref c.tovan_Lv, c => ref c.tovanGrade, c => ref c.tovanDmg, p => ref p.tovan_Piece);

    public static HeroEntry Wrenick { get; } = new(5, "Wrenick", "렌닉", HeroClass.Ranger, 2, "101501", 16,
        c => ref c.wrenick_Lv, c => ref c.wrenickGrade, c => ref c.wrenickDmg, p => ref p.wrenick_Piece);

    public static HeroEntry Velka { get; } = new(6, "Velka", "벨카", HeroClass.Mage, 2, "101601", 17,
        c => ref c.velka_Lv, c => ref c.velkaGrade, c => ref c.velkaDmg, p => ref p.velka_Piece);

    public static HeroEntry Pirel { get; } = new(7, "Pirel", "피렐", HeroClass.Supporter, 2, "101801", 19,
        c => ref c.pirel_Lv, c => ref c.pirelGrade, c => ref c.pirelDmg, p => ref p.pirel_Piece);

    /// <summary>
    /// Uses Wrenick's damage field, as Hwarang does: 100 dealt by Skadi and 50 by Wrenick read as
    /// 150 for all three, so a sum over every hero would count that total three times.
    /// </summary>
    public static HeroEntry Skadi { get; } = new(8, "Skadi", "스카디", HeroClass.Ranger, 3, "101901", 34,
        c => ref c.skadi_Lv, c => ref c.skadiGrade, c => ref c.wrenickDmg, p => ref p.skadi_Piece);

    public static HeroEntry Hwarang { get; } = new(9, "Hwarang", "화랑", HeroClass.Ranger, 4, "102001", 35,
        c => ref c.hwarang_Lv, c => ref c.hwarangGrade, c => ref c.wrenickDmg, p => ref p.hwarang_Piece);

    /// <summary>Every hero, by <see cref="HeroEntry.Id"/>.</summary>
    public static IReadOnlyList<HeroEntry> All { get; } = [Hero, Archer, Witch, Bishop, Tovan, Wrenick, Velka, Pirel, Skadi, Hwarang];

    /// <summary>The heroes that a new account owns.</summary>
    public static IReadOnlyList<HeroEntry> Starters { get; } = [Hero, Archer, Witch, Bishop, Tovan, Wrenick, Velka, Pirel];

    /// <summary>Every hero, by the index that the summon's featured list stores.</summary>
    public static IReadOnlyList<HeroEntry> SummonOrder { get; } =
        [Hero, Tovan, Archer, Wrenick, Witch, Velka, Bishop, Pirel, Skadi, Hwarang];

    public static HeroEntry? ByName(string? koreanName) => All.FirstOrDefault(hero => hero.Name == koreanName);

    /// <summary>
    /// The match is case-sensitive: "Archer" finds the hero, while "archer", its Key, gives null.
    /// </summary>
    public static HeroEntry? ByTableId(string? tableId) => All.FirstOrDefault(hero => hero.TableId == tableId);

    /// <summary>
    /// Compares the whole built name, so "궁수 조각" finds Archer and "궁수" alone gives null.
    /// </summary>
    public static HeroEntry? ByPieceName(string? pieceName) => All.FirstOrDefault(hero => hero.PieceName == pieceName);

    public static HeroEntry? ByPieceItemId(string? itemId) => All.FirstOrDefault(hero => hero.PieceItemId == itemId);
}
