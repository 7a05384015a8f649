namespace Mivora.Arena;

/// <summary>How many match points a result moves. Beating a stronger rival pays more, and losing to a weaker one costs more.</summary>
/// <param name="PointsPerStep">The lead in match points that is worth one point more or less.</param>
/// <param name="FloorsBeforeStreak">A win is worth at least 1 before its streak bonus, and not only after it.</param>
/// <param name="StreakRaisesLoss">A losing streak multiplies the loss; otherwise it divides it.</param>
public sealed record MatchPoints(float PointsPerStep, bool FloorsBeforeStreak, bool StreakRaisesLoss)
{
    private const int Even = 10;

    /// <summary>Below this balance a loss shrinks with the balance.</summary>
    private const int Sheltered = 1000;

    public static MatchPoints AgainstBot { get; } = new(30, FloorsBeforeStreak: true, StreakRaisesLoss: false);
    public static MatchPoints Online { get; } = new(50, FloorsBeforeStreak: false, StreakRaisesLoss: true);

    /// <summary>A practice can lose points like any match, but wins none.</summary>
    public bool IsPractice { get; init; }

    /// <param name="streak">The wins in a row, this one included.</param>
    public int Won(int own, int rival, int streak)
    {
        if (IsPractice) return 0;
        var points = (int)MathF.Floor((rival - own) / PointsPerStep + Even);
        if (FloorsBeforeStreak) points = Math.Max(1, points);
        if (streak >= 2) points = points * (streak - 1) / 2 + Even;
        return Math.Max(1, points);
    }

    /// <summary>Never more than the player has.</summary>
    /// <param name="streak">The losses in a row, this one included.</param>
    public int Lost(int own, int rival, int streak)
    {
        var full = (own - rival) / PointsPerStep + Even;
        var points = Math.Max(1, (int)MathF.Floor(own >= Sheltered ? full : full * own / Sheltered));
        if (streak >= 2) points = StreakRaisesLoss ? points * (streak - 1) : points / (streak - 1);
        return Math.Min(points, own);
    }
}
