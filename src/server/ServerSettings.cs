using System.CommandLine;
using System.Globalization;
using System.Net;
using System.Numerics;

namespace Mivora.Server;

/// <summary>
/// The options of the command line, each with the part of <see cref="ServerOptions"/> that it sets, in the sections of the record:
/// where the server listens and stores, then its <see cref="ServerOptions.Limits"/>. Each is written here once; its default is the
/// record's, and <c>--help</c> is made from this list.
/// </summary>
internal static class ServerSettings
{
    private const string PostgresVariable = "MIVORA_POSTGRES";
    private const long Megabyte = 1024 * 1024;

    /// <summary>A game's calls, its poll for push messages and its room socket can all be under way at once.</summary>
    private const int GameConnections = 3;

    private const int MostDays = 100 * 365, MostSeconds = 24 * 60 * 60;
    private const long MostBacklog = 1024 * 1024;

    /// <summary>A server started on its own listens on a known port, and keeps its data in the folder that it was started in.</summary>
    private static readonly ServerOptions Standalone = new() { Urls = "http://127.0.0.1:5180", DataFolder = "server-data" };

    public static IReadOnlyList<Setting> All { get; } =
    [
        Text("--urls", "Where to listen.", Standalone.Urls, (options, urls) => options with { Urls = urls }),
        Text("--data", "The folder of the SQLite database and of the operator's files.", Standalone.DataFolder,
            (options, folder) => options with { DataFolder = folder }),
        new Setting<string?>(
            new Option<string?>("--postgres")
            {
                Description = $"Store in PostgreSQL, with this connection string. Also read from {PostgresVariable}.",
            },
            (options, given) => options with
            {
                Postgres = (given ?? Environment.GetEnvironmentVariable(PostgresVariable)) is [_, ..] set ? set : null,
            }),
        new Setting<string?>(
            new Option<string?>("--announce")
            {
                Description = "Where the players of other processes on the same PostgreSQL database reach this one. By default where it listens.",
            },
            (options, address) => options with { Announce = address is null ? null : new Uri(address) }),
        new Setting<bool>(
            new Option<bool>("--no-rivals") { Description = "Leave the house rivals out of a new database." },
            (options, leaveOut) => options with { Rivals = !leaveOut }),
        new Setting<int?>(
            new Option<int?>("--seed") { Description = "Make the draws from the drop tables repeatable." },
            (options, seed) => options with { Seed = seed }),
        new Setting<int>(
            new Option<int>("--session-days")
            {
                Description = "How many days a sign-in lasts without a call that changes something.",
                DefaultValueFactory = _ => (int)Standalone.SessionLifetime.TotalDays,
            }.Within(1, MostDays),
            (options, days) => options with { SessionLifetime = TimeSpan.FromDays(days) }),
        new Setting<IPAddress[]>(
            new Option<IPAddress[]>("--proxy")
            {
                Description = "The address of a proxy in front of the server, whose X-Forwarded-For header names the client. May be repeated.",
                CustomParser = Addresses,
            },
            (options, proxies) => options with { Proxies = proxies ?? [] }),

        // The limits on calls, then those on connections.
        Limit("--new-names-per-minute", "MIVORA_NEW_NAMES_PER_MINUTE", "Names that one address may claim by a first social log-in in a minute.",
            limits => limits.NewNamesPerMinute, (limits, value) => limits with { NewNamesPerMinute = value }),
        Limit("--guesses-per-name", "MIVORA_GUESSES_PER_NAME", "Wrong passwords for one name from one address in five minutes.",
            limits => limits.GuessesPerName, (limits, value) => limits with { GuessesPerName = value }),
        Limit("--guesses-per-address", "MIVORA_GUESSES_PER_ADDRESS", "Wrong passwords from one address in five minutes.",
            limits => limits.GuessesPerAddress, (limits, value) => limits with { GuessesPerAddress = value }),
        Limit("--password-checks-per-address", "MIVORA_PASSWORD_CHECKS_PER_ADDRESS",
            "Password checks that one address may have waiting or under way at once.",
            limits => limits.PasswordChecksPerAddress, (limits, value) => limits with { PasswordChecksPerAddress = value }, least: 1),
        Limit("--new-accounts-per-hour", "MIVORA_NEW_ACCOUNTS_PER_HOUR", "Accounts that one address may create in an hour.",
            limits => limits.NewAccountsPerHour, (limits, value) => limits with { NewAccountsPerHour = value }),
        Limit("--events-per-minute", "MIVORA_EVENTS_PER_MINUTE",
            "Player events that one account may log in a minute, its cloud functions' too.",
            limits => limits.EventsPerMinute, (limits, value) => limits with { EventsPerMinute = value }),
        Limit("--event-kib-per-day", "MIVORA_EVENT_KIB_PER_DAY",
            "KiB of player events that one account may log in a day, its cloud functions' too.",
            limits => limits.EventKiBPerDay, (limits, value) => limits with { EventKiBPerDay = value }),
        Limit("--max-connections", "MIVORA_MAX_CONNECTIONS", "The most connections open at once, WebSockets included.",
            limits => limits.Connections, (limits, value) => limits with { Connections = value }, least: 1),
        Limit("--max-connections-per-address", "MIVORA_MAX_CONNECTIONS_PER_ADDRESS",
            "The most connections from one address, or one IPv6 /64. Behind a proxy, all come from the proxy's.",
            limits => limits.ConnectionsPerAddress, (limits, value) => limits with { ConnectionsPerAddress = value }, least: 1),
        Limit("--max-connections-per-account", "MIVORA_MAX_CONNECTIONS_PER_ACCOUNT",
            "The most requests and room sockets that one account has under way, from all its devices.",
            limits => limits.ConnectionsPerAccount, (limits, value) => limits with { ConnectionsPerAccount = value },
            least: GameConnections, why: "a game has that many under way at times"),
        Limit("--idle-timeout", "MIVORA_IDLE_TIMEOUT", "Seconds before an idle connection is closed.",
            limits => limits.IdleTimeout.TotalSeconds, (limits, value) => limits with { IdleTimeout = TimeSpan.FromSeconds(value) },
            least: 1, most: MostSeconds),
        Limit("--request-timeout", "MIVORA_REQUEST_TIMEOUT", "Seconds that a client has to send a request's headers, and again its body.",
            limits => limits.RequestTimeout.TotalSeconds, (limits, value) => limits with { RequestTimeout = TimeSpan.FromSeconds(value) },
            least: 1, most: MostSeconds),
        Limit("--room-backlog", "MIVORA_ROOM_BACKLOG", "Megabytes that all room sockets together may hold for clients that read too slowly.",
            limits => limits.RoomBacklogBytes / Megabyte, (limits, value) => limits with { RoomBacklogBytes = value * Megabyte },
            least: 1, most: MostBacklog),
    ];

    /// <returns>The options that the command line and the environment give, over the defaults of a server started on its own.</returns>
    public static ServerOptions Read(ParseResult given) => All.Aggregate(Standalone, (options, setting) => setting.Apply(given, options));

    private static Setting<string> Text(string name, string description, string byDefault, Func<ServerOptions, string, ServerOptions> set) =>
        new(new Option<string>(name) { Description = description, DefaultValueFactory = _ => byDefault }, set);

    /// <summary>
    /// A number among the <see cref="ServerOptions.Limits"/>, which the environment may also set. It may be zero but not below, unless
    /// <paramref name="least"/> says otherwise.
    /// </summary>
    private static Setting<T> Limit<T>(
        string name, string variable, string description, Func<ServerLimits, T> get, Func<ServerLimits, T, ServerLimits> set,
        long least = 0, long most = int.MaxValue, string? why = null) where T : struct, INumber<T>
    {
        var option = new Option<T>(name)
        {
            Description = $"{description} Also read from {variable}.",
            DefaultValueFactory = _ => FromEnvironment<T>(variable) ?? get(Standalone.Limits),
        };
        option.Validators.Add(result =>
        {
            if (result.Implicit && Environment.GetEnvironmentVariable(variable) is [_, ..] given && FromEnvironment<T>(variable) is null)
            {
                result.AddError($"{variable} takes a number, not {given}.");
            }
        });
        return new(option.Within(T.CreateTruncating(least), T.CreateTruncating(most), why), (options, value) => options with
        {
            Limits = set(options.Limits, value),
        });
    }

    private static T? FromEnvironment<T>(string variable) where T : struct, INumber<T> =>
        T.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Number, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;

    /// <summary>
    /// Refuses, before the server starts, a value with which it could not work: it would take no connection, close each at once, or
    /// overflow. Every numeric setting passes through here, from the command line or from the environment.
    /// </summary>
    private static Option<T> Within<T>(this Option<T> option, T least, T most, string? why = null) where T : INumber<T>
    {
        option.Validators.Add(result =>
        {
            T value;
            try
            {
                value = result.GetValueOrDefault<T>();
            }
            catch (InvalidOperationException)
            {
                // No number at all: the parser refuses it in its own words.
                return;
            }

            if (!(value >= least && value <= most))
            {
                var range = most == T.CreateTruncating(int.MaxValue) ? $"at least {least}" : $"{least} to {most}";
                result.AddError($"{option.Name} takes {range}{(why is null ? "" : $", since {why}")}, not {value}.");
            }
        });
        return option;
    }

    private static IPAddress[] Addresses(System.CommandLine.Parsing.ArgumentResult result)
    {
        var addresses = new List<IPAddress>();
        foreach (var token in result.Tokens)
        {
            if (IPAddress.TryParse(token.Value, out var address)) addresses.Add(address);
            else result.AddError($"--proxy takes an IP address, not {token.Value}.");
        }

        return [.. addresses];
    }
}

/// <summary>One option of the command line, and what it sets.</summary>
internal abstract class Setting
{
    public abstract Option Option { get; }

    public abstract ServerOptions Apply(ParseResult given, ServerOptions options);
}

internal sealed class Setting<T>(Option<T> option, Func<ServerOptions, T, ServerOptions> set) : Setting
{
    public override Option Option => option;

    public override ServerOptions Apply(ParseResult given, ServerOptions options) => set(options, given.GetValue(option)!);
}
