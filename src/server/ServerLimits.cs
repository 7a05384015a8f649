namespace Mivora.Server;

/// <summary>How much one address or one account may ask of the server. docs/protocol.md lists them with their options.</summary>
public sealed record ServerLimits
{
    /// <summary>Names that one address may claim by a first social log-in in a minute. Each costs a slow password hash.</summary>
    public int NewNamesPerMinute { get; init; } = 5;

    /// <summary>Wrong passwords for one name from one address in <see cref="GuessPeriod"/>. Its owner, elsewhere, still gets in.</summary>
    public int GuessesPerName { get; init; } = 5;

    /// <summary>Wrong passwords from one address in <see cref="GuessPeriod"/>, whatever the names.</summary>
    public int GuessesPerAddress { get; init; } = 30;

    /// <summary>Player events that one account may log in a minute. The runs of cloud functions are not counted.</summary>
    public int EventsPerMinute { get; init; } = 60;

    /// <summary>KiB of player events that one account may log in a day.</summary>
    public int EventKiBPerDay { get; init; } = 1024;

    public static TimeSpan GuessPeriod { get; } = TimeSpan.FromMinutes(5);
}
