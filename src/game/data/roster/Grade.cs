namespace Mivora.Data;

/// <summary>How a hero grade, 0 to 5, is shown: its letter, and its colour with each part from 0 to 1.</summary>
public sealed record Grade(string Letter, float R, float G, float B)
{
    public const int Max = 5;

    public static IReadOnlyList<Grade> All { get; } =
    [
        new("E", 0.5f, 0.5f, 0.5f),
        new("D", 1, 235f / 255, 4f / 255),
        new("C", 0, 1, 0),
        new("B", 0, 0, 1),
        new("A", 1, 0, 1),
        new("S", 1, 0, 0),
    ];

    /// <summary>Null for a number that is no grade.</summary>
    public static Grade? Of(int grade) => All.ElementAtOrDefault(grade);
}
