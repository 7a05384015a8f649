using Mivora.Engine;

namespace Mivora.Data;

/// <summary>How a hero grade, 0 to 5, is shown: its letter and its colour.</summary>
public sealed record Grade(string Letter, Color Color)
{
    public const int Max = 5;

    public static IReadOnlyList<Grade> All { get; } =
    [
        new("E", new Color(0.5f, 0.5f, 0.5f)),
        new("D", Color.Bytes(255, 235, 4)),
        new("C", new Color(0, 1, 0)),
        new("B", new Color(0, 0, 1)),
        new("A", new Color(1, 0, 1)),
        new("S", new Color(1, 0, 0)),
    ];

    /// <summary>Null for a number that is no grade.</summary>
    public static Grade? Of(int grade) => All.ElementAtOrDefault(grade);
}
