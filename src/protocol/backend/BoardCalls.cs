namespace Mivora.Protocol;

/// <summary>Sets the caller's statistics, by the names of <see cref="Statistics"/>.</summary>
public sealed record WriteStatistics(IReadOnlyDictionary<string, int> Values) : IRequest<Done>;

/// <summary>Reads a leaderboard from a position on, best first.</summary>
public sealed record ReadBoard(string Statistic, int Start = 0, int Count = Statistics.LongestBoard)
    : IRequest<IReadOnlyList<BoardEntry>>, IQuery;

/// <summary>Reads the part of a leaderboard that has the caller in its middle, or as near to it as the board's ends allow.</summary>
public sealed record ReadBoardAroundMe(string Statistic, int Count = Statistics.LongestBoard)
    : IRequest<IReadOnlyList<BoardEntry>>, IQuery;

/// <summary>One line of a leaderboard. The first place has position 0.</summary>
public sealed record BoardEntry(string PlayerId, string DisplayName, int Position, int Value);

/// <summary>The statistics that have a leaderboard.</summary>
public static class Statistics
{
    public const string HighScore = "HighScore";
    public const string MissionScore = "MissionScore";
    public const int LongestBoard = 100;

    public static IReadOnlyList<string> All { get; } = [HighScore, MissionScore];
}
