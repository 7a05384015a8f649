using System.Numerics;

namespace Mivora.Arena.tuto;

/// <summary>The whole-number coordinates of a cell.</summary>
public readonly record struct Cell(int x, int y)
{
    public Vector2 Centre => new(x, y);

    /// <summary>Cuts each coordinate to a whole number, towards zero.</summary>
    public static Cell At(Vector2 point) => new((int)point.X, (int)point.Y);
}
