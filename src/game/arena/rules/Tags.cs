using Mivora.Data;

namespace Mivora.Arena;

/// <summary>The three traps, in the order of their tags.</summary>
public enum TrapKind { Bomb, Spike, Jaws }

/// <summary>The tags, layers and names by which a hero tells what it has touched.</summary>
public static class Tags
{
    public const string WallLayer = "wall";

    /// <summary>Shots pass over whatever is on this layer.</summary>
    public const string WaterLayer = "Water";

    public const string FieldItem = "FieldItem";
    public const string Cloud = "T_Cloud";

    /// <summary>The marks of every trap, which the path finder looks for (<see cref="PathMarks"/>).</summary>
    public const string TrapMark = "Trap";

    private static readonly string[] Pickups = ["item1", "item2", "item3"];
    private static readonly string[] Traps = ["trap", "trap1", "trap2"];
    private static readonly string[] FieldItems = ["Healpack", "SpeedUp", "AttackUp", "DefenceUp", "RangeUp"];

    /// <summary>The classes that join a tail, by kind: 0 ranger, 1 mage, 2 supporter.</summary>
    public static IReadOnlyList<HeroClass> MemberClasses { get; } = [HeroClass.Ranger, HeroClass.Mage, HeroClass.Supporter];

    public static string OfUnit(Side side, HeroClass heroClass) => side.TagPrefix + heroClass.Tag;

    public static string OfPickup(int kind) => Pickups[kind];

    public static string OfTrap(TrapKind kind) => Traps[(int)kind];

    public static string NameOf(FieldItemKind kind) => FieldItems[(int)kind];

    public static int? PickupKind(string tag) => Array.IndexOf(Pickups, tag) is >= 0 and var kind ? kind : null;

    public static TrapKind? TrapKindOf(string tag) => Array.IndexOf(Traps, tag) is >= 0 and var kind ? (TrapKind)kind : null;

    /// <summary>Goes by the start of the object's name; an unknown name is the range item.</summary>
    public static FieldItemKind FieldItemKindOf(string name) =>
        Array.FindIndex(FieldItems, name.StartsWith) is >= 0 and var kind ? (FieldItemKind)kind : FieldItemKind.Range;

    public static bool IsHero(string tag) => tag is "Hero" or "O_Hero";

    public static bool IsMember(string tag) => tag is "Ranger" or "Mage" or "Supporter" or "O_Ranger" or "O_Mage" or "O_Supporter";
}
