using Mivora.Data;

namespace Mivora.Arena.PVP_AI;

/// <summary>The names of the bot match's object pools.</summary>
public static class Pools
{
    public const string FloatingText = "floatingText";

    /// <summary>By kind: 0 ranger, 1 mage, 2 supporter.</summary>
    public static IReadOnlyList<string> Pickups { get; } = ["item1", "item2", "item3"];

    /// <summary>By <see cref="TrapKind"/>.</summary>
    public static IReadOnlyList<string> Traps { get; } = ["trap1", "trap2", "trap3"];

    public static string LaunchedBy(HeroClass heroClass, Side side) =>
        $"{(heroClass == HeroClass.Ranger ? "arrow" : heroClass == HeroClass.Mage ? "fireball" : "heal")}_{side.Layer}";

    public static string SkadiArrows(Side side) => $"skadiArrow_{side.Layer}";
}
