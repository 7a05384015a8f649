using System.Numerics;

namespace Mivora.Heroes;

/// <summary>A rune's place in the tree. The upper branch serves the companions and the lower one the leader.</summary>
/// <param name="Parent">The rune that unlocks it; 0 for the root.</param>
/// <param name="IsGreat">One of the strong runes, which are larger and turn yellow when learned.</param>
public sealed record RuneNode(int Number, int Parent, int Column, float Row, bool IsGreat = false)
{
    private const int MiddleColumn = 5;
    private static readonly Vector2 Spacing = new(170, 138);

    /// <summary>By rune number.</summary>
    public static IReadOnlyList<RuneNode> All { get; } =
    [
        new(1, 0, 0, 0),
        new(2, 1, 1, 1.3f),
        new(3, 2, 2, 1.1f),
        new(4, 2, 2, 2.5f),
        new(5, 3, 3, 1.4f),
        new(6, 5, 4, 1.7f),
        new(7, 6, 5, 1.1f, IsGreat: true),
        new(8, 6, 5, 2.5f),
        new(9, 7, 6, 1.1f, IsGreat: true),
        new(10, 8, 6, 2.5f),
        new(11, 9, 7, 1.7f),
        new(12, 11, 8, 2.5f, IsGreat: true),
        new(13, 11, 8, 1.1f),
        new(14, 12, 9, 2.5f),
        new(15, 13, 9, 1.2f, IsGreat: true),
        new(16, 15, 10, 1.9f, IsGreat: true),
        new(17, 15, 10, 0.6f, IsGreat: true),
        new(18, 1, 1, -1.3f),
        new(19, 18, 2, -1.1f),
        new(20, 18, 2, -2.5f),
        new(21, 19, 3, -1.4f),
        new(22, 21, 4, -1.7f),
        new(23, 22, 5, -1.1f),
        new(24, 22, 5, -2.5f),
        new(25, 23, 6, -1.1f, IsGreat: true),
        new(26, 24, 6, -2.5f),
        new(27, 25, 7, -1.7f),
        new(28, 27, 8, -2.5f, IsGreat: true),
        new(29, 27, 8, -1.1f),
        new(30, 29, 9, -1.2f),
        new(31, 30, 10, -0.6f),
        new(32, 30, 10, -1.9f),
    ];

    /// <summary>From the middle of the tree.</summary>
    public Vector2 Place => new Vector2(Column - MiddleColumn, Row) * Spacing;

    public RuneNode? Above => All.ElementAtOrDefault(Parent - 1);
}
