using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>What the wheel pays. Spins cost nothing and never run out, so the gold has to stay far below what matches bring.</summary>
public static class WheelPrizes
{
    /// <summary>Clockwise from the top.</summary>
    public static IReadOnlyList<(int Gold, int Chance)> All { get; } =
        [(50, 2), (1, 220), (3, 30), (1, 220), (5, 12), (1, 220), (2, 76), (1, 220)];

    public static RoulettePieceData[] Slices() => [.. All.Select(prize => Slice(prize.Gold, prize.Chance))];

    private static RoulettePieceData Slice(int gold, int chance) =>
        new() { icon = PictureOf(gold), description = $"{gold}", chance = chance };

    private static Sprite PictureOf(int gold) =>
        Art.Get(gold switch { 1 => "icons/gold", < 5 => "rewards/gold-1", < 50 => "rewards/gold-2", _ => "rewards/gold-3" });
}
