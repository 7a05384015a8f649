using System.Net;
using Microsoft.Extensions.Logging;

namespace Mivora.Server;

/// <summary>How a <see cref="GameServer"/> is set up.</summary>
public sealed record ServerOptions
{
    public const int DefaultSessionDays = 60;

    /// <summary>Holds the SQLite database and the files that an operator changes. It is created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where to listen, several addresses separated by ";". By default a free port on loopback.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>A PostgreSQL connection string. Without one the server stores in SQLite.</summary>
    public string? Postgres { get; init; }

    /// <summary>
    /// Where the players of the other processes that share the PostgreSQL database reach this one: a search there that finds a room
    /// here sends its player to this address. By default the address that the server listens at, unless that is every interface,
    /// in which case only the players of this process meet here.
    /// </summary>
    public Uri? Announce { get; init; }

    /// <summary>The source of every date that the server tells or stores.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes the draws from the drop tables repeatable. Secrets never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether a new database gets the house rivals, who fill the leaderboards and lend their heroes to the bot.</summary>
    public bool Rivals { get; init; } = true;

    /// <summary>
    /// The proxies in front of the server. The last address in their X-Forwarded-For header is the client's, and the limits of one
    /// address count that. From anyone else the header is ignored, so that no client can pass for another.
    /// </summary>
    public IReadOnlyList<IPAddress> Proxies { get; init; } = [];

    /// <summary>How much a stranger, an address or an account may ask, from connections to calls.</summary>
    public ServerLimits Limits { get; init; } = new();

    /// <summary>Holds the shipped folders server/ and text/.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>How long a session lasts without a sign-in or a change. The game then signs in again.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(DefaultSessionDays);

    /// <summary>The least that is written to the console.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Warning;

    internal string Shipped(string file) => Path.Combine(ContentFolder, "server", file);
}
