using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>
/// What the wheel pays. Spins cost nothing and never run out, and a spin takes a few seconds, so most slices hold nothing: a player
/// who spins without a break wins a tenth at most of the gold that the poorest matches bring in the same time.
/// </summary>
public static class WheelPrizes
{
    /// <summary>The text of a slice that holds nothing.</summary>
    public const string Blank = "꽝";

    /// <summary>Clockwise from the top. A gold of 0 is a blank.</summary>
    public static IReadOnlyList<(int Gold, int Chance)> All { get; } =
        [(20, 1), (0, 240), (1, 40), (0, 240), (5, 3), (0, 240), (2, 16), (0, 220)];

    public static RoulettePieceData[] Slices() => [.. All.Select(prize => Slice(prize.Gold, prize.Chance))];

    private static RoulettePieceData Slice(int gold, int chance) =>
        new() { icon = PictureOf(gold), description = gold > 0 ? $"{gold}" : Blank, chance = chance };

    private static Sprite PictureOf(int gold) => Art.Get(gold switch
    {
        0 => "icons/wheel",
        1 => "icons/gold",
        < 5 => "rewards/gold-1",
        < 20 => "rewards/gold-2",
        _ => "rewards/gold-3",
    });
}
