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

    /// <summary>
    /// Password checks that one address may have waiting or under way at once. The hashes serve the addresses in turn, so that
    /// nobody's log-in waits behind another's flood.
    /// </summary>
    public int PasswordChecksPerAddress { get; init; } = 8;

    /// <summary>
    /// Accounts that one address may create in an hour, by any way of signing in. Every budget of an account is multiplied by them.
    /// </summary>
    public int NewAccountsPerHour { get; init; } = 20;

    /// <summary>Player events that one account may log in a minute, the runs of its cloud functions included.</summary>
    public int EventsPerMinute { get; init; } = 60;

    /// <summary>KiB of player events that one account may log in a day, the runs of its cloud functions included.</summary>
    public int EventKiBPerDay { get; init; } = 1024;

    public static TimeSpan GuessPeriod { get; } = TimeSpan.FromMinutes(5);

    public static TimeSpan NewAccountPeriod { get; } = TimeSpan.FromHours(1);
}
