using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>The four directions of a control, in the order of its buttons.</summary>
public enum Way { Up, Down, Left, Right }

/// <summary>Ties each <see cref="Way"/> to its step on the grid and its arrow key.</summary>
public static class Ways
{
    private static readonly Vector2[] Steps = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];
    private static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right];

    public static IReadOnlyList<Way> All { get; } = Enum.GetValues<Way>();

    public static Vector2 Step(this Way way) => Steps[(int)way];

    public static Key ArrowKey(this Way way) => Keys[(int)way];

    /// <summary>The way of a step along an axis; right for any other vector.</summary>
    public static Way Of(Vector2 step) => Array.IndexOf(Steps, step) is >= 0 and var index ? (Way)index : Way.Right;
}
