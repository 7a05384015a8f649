/*
 * Sizes a grid from its column count and places the laid-out children in it, centred across the
 * room and starting at its top.
 */
using System.Numerics;

namespace Mivora.Engine;

/// <summary>Puts its children into cells of one size, row by row from the top left.</summary>
public sealed class Grid(int columns, Vector2 cell, Vector2 gap) : Component, ILayout
{
    public int Columns { get; set; } = columns;
    public Vector2 Cell { get; set; } = cell;
    public Vector2 Gap { get; } = gap;

    public Vector2 Measure(float width)
    {
        var count = 0;
        foreach (var _ in Object.LaidOutChildren) count++;
        // Rows round up: 7 children in 3 columns give (7 + 2) / 3 = 3. With no children the height
        // comes to -Gap.Y, which Max raises to 0.
        return Vector2.Max(Vector2.Zero, new Vector2(Columns, (count + Columns - 1) / Columns) * (Cell + Gap) - Gap);
    }

    void ILayout.Arrange(Vector2 centre, Vector2 room)
    {
        var first = centre + new Vector2(Cell.X - Measure(room.X).X, room.Y - Cell.Y) / 2;
        var index = 0;
        foreach (var child in Object.LaidOutChildren)
        {
            // Rows step down because y runs upwards: with 3 columns, index 4 lands in column 1,
            // row 1.
            child.Place(first + new Vector2(index % Columns, -(index / Columns)) * (Cell + Gap), Cell);
            index++;
        }
    }
}
