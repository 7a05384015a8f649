namespace Mivora.Arena;

/// <summary>The drawing orders of the arena, back to front. Within one order, lower things draw in front.</summary>
public static class Depth
{
    public const int Scenery = -30;

    /// <summary>Rings, glows and poison.</summary>
    public const int Ground = -20;

    public const int Pickups = -10;
    public const int Standing = 0;

    /// <summary>Shots, clouds and effects.</summary>
    public const int Air = 10;

    /// <summary>Names, bars and bubbles.</summary>
    public const int Overhead = 20;

    public const int Numbers = 30;
}
