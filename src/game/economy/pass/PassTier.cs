namespace Mivora.Economy;

/// <summary>Where so many pass points stand among the season's tiers.</summary>
public readonly record struct PassTier(int PassWin)
{
    public const int Count = 15;
    public const int PointsPerTier = 10;

    /// <summary>The points that count: no more than the last tier needs.</summary>
    public int Points => Math.Clamp(PassWin, 0, Count * PointsPerTier);

    public int Completed => Points / PointsPerTier;

    /// <summary>The tier being worked on, from 1.</summary>
    public int Number => Math.Min(Completed + 1, Count);

    public int End => Number * PointsPerTier;

    /// <summary>How much of this tier is done, from 0 to 1.</summary>
    public float Share => 1 - (float)(End - Points) / PointsPerTier;
}
