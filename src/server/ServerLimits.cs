namespace Mivora.Server;

/// <summary>
/// How much a stranger, an address or an account may ask of the server: first the connections, then the calls. docs/protocol.md
/// lists them with their options.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>
    /// The most connections open at once, WebSockets included. The server never opens more than the process's descriptors allow,
    /// whatever this says.
    /// </summary>
    public int Connections { get; init; } = 4096;

    /// <summary>The most connections open at once from one address (for IPv6, from one /64).</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>The most requests and room sockets that one account has under way at once, from all its devices.</summary>
    public int ConnectionsPerAccount { get; init; } = 8;

    /// <summary>How long a connection may wait between requests, and before its first.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a client may take to send a request's headers, and again its body.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The most bytes waiting, over all room sockets together, for clients that read them too slowly.</summary>
    public long RoomBacklogBytes { get; init; } = 64 * 1024 * 1024;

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
