using Mivora.Engine;

namespace Mivora.Data;

/// <summary>One slice of the wheel of fortune.</summary>
public sealed class RoulettePieceData
{
    public Sprite? icon;

    /// <summary>The text on the slice, which also names the prize after a spin.</summary>
    public string description = "";

    /// <summary>The slice's chance, relative to the other slices.</summary>
    public int chance = 100;

    /// <summary>The slice's place on the wheel, from 0.</summary>
    public int index;

    /// <summary>The running total of the chances up to and including this slice.</summary>
    public int weight;

    /// <summary>Numbers the slices and adds up their chances, raising each to at least 1. Returns the total.</summary>
    public static int SetUpWheel(IEnumerable<RoulettePieceData> slices)
    {
        var total = 0;
        foreach (var (position, slice) in slices.Index())
        {
            slice.index = position;
            slice.chance = Math.Max(1, slice.chance);
            total += slice.chance;
            slice.weight = total;
        }
        return total;
    }
}
