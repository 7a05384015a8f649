using System.Numerics;

namespace Mivora.Arena;

/// <summary>The square of cells that a match is played on. Cell centres are the whole-number points, one world unit apart.</summary>
public static class ArenaGrid
{
    /// <summary>Cells run from minus this to this on both axes.</summary>
    public const int Edge = 24;

    /// <summary>Where the field items lie, in the order of <see cref="FieldItemKind"/>.</summary>
    public static IReadOnlyList<Vector2> FieldCells { get; } = [new(0, 12), new(0, -12), new(0, 0), new(12, 0), new(-12, 0)];

    /// <summary>The spawn points "1" to "6". Heroes set out to the right, so each has a long clear run that way.</summary>
    public static IReadOnlyList<Vector2> SpawnPoints { get; } =
        [new(-17, 17), new(-17, -17), new(-19, 3), new(3, 18), new(3, -18), new(5, -3)];

    public static IReadOnlyList<Vector2> Bushes { get; } = [new(-8, -8), new(13, 11), new(-14, 11), new(17, -12), new(-20, -10)];

    public static Vector2 SpawnPoint(int number) => SpawnPoints[number - 1];

    /// <summary>The numbers of the spawn points in random order.</summary>
    public static int[] DrawSpawnOrder(Random random)
    {
        int[] order = [.. Enumerable.Range(1, SpawnPoints.Count)];
        random.Shuffle(order);
        return order;
    }

    public static bool Contains(Vector2 point) => point == Clamp(point);

    public static Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, new Vector2(-Edge), new Vector2(Edge));

    public static Vector2 RandomCell(Random random) => new(random.Next(-Edge, Edge + 1), random.Next(-Edge, Edge + 1));

    /// <summary>Draws a cell that is not in <paramref name="occupied"/>, and adds it there.</summary>
    /// <param name="keepClear">Also avoids the spawn points and field cells, as the first pickups must.</param>
    public static Vector2 TakeFreeCell(ICollection<Vector2> occupied, Random random, bool keepClear = false)
    {
        Vector2 cell;
        do cell = RandomCell(random);
        while (occupied.Contains(cell) || (keepClear && (SpawnPoints.Contains(cell) || FieldCells.Contains(cell))));
        occupied.Add(cell);
        return cell;
    }
}
