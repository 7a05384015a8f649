using System.CommandLine;
using System.Data.Common;
using System.Globalization;
using System.Net;
using System.Numerics;

namespace Mivora.Server;

/// <summary>Runs the server on its own, until it is interrupted.</summary>
internal static class Program
{
    private const string PostgresVariable = "MIVORA_POSTGRES";
    private const long Megabyte = 1024 * 1024;

    /// <summary>A game's calls, its poll for push messages and its room socket can all be under way at once.</summary>
    private const int GameConnections = 3;

    private const int MostDays = 100 * 365, MostSeconds = 24 * 60 * 60;
    private const long MostBacklog = 1024 * 1024;

    private static Task<int> Main(string[] arguments)
    {
        var urls = new Option<string>("--urls") { Description = "Where to listen.", DefaultValueFactory = _ => "http://127.0.0.1:5180" };
        var data = new Option<string>("--data")
        {
            Description = "The folder of the SQLite database and of the operator's files.",
            DefaultValueFactory = _ => "server-data",
        };
        var postgres = new Option<string?>("--postgres")
        {
            Description = $"Store in PostgreSQL, with this connection string. Also read from {PostgresVariable}.",
        };
        var announce = new Option<string?>("--announce")
        {
            Description = "Where the players of other processes on the same PostgreSQL database reach this one. By default where it listens.",
        };
        var noRivals = new Option<bool>("--no-rivals") { Description = "Leave the house rivals out of a new database." };
        var seed = new Option<int?>("--seed") { Description = "Make the draws from the drop tables repeatable." };
        var sessionDays = new Option<int>("--session-days")
        {
            Description = "How many days a sign-in lasts without a call that changes something.",
            DefaultValueFactory = _ => ServerOptions.DefaultSessionDays,
        }.Within(1, MostDays);

        var proxies = new Option<IPAddress[]>("--proxy")
        {
            Description = "The address of a proxy in front of the server, whose X-Forwarded-For header names the client. May be repeated.",
            CustomParser = result =>
            {
                var addresses = new List<IPAddress>();
                foreach (var token in result.Tokens)
                {
                    if (IPAddress.TryParse(token.Value, out var address))
                        addresses.Add(address);
                    else
                        result.AddError($"--proxy takes an IP address, not {token.Value}.");
                }

                return [.. addresses];
            },
        };
        var limits = new ServerLimits();
        var newNames = Limit(
            "--new-names-per-minute", "MIVORA_NEW_NAMES_PER_MINUTE", "Names that one address may claim by a first social log-in in a minute.",
            limits.NewNamesPerMinute);
        var guessesPerName = Limit(
            "--guesses-per-name", "MIVORA_GUESSES_PER_NAME", "Wrong passwords for one name from one address in five minutes.",
            limits.GuessesPerName);
        var guessesPerAddress = Limit(
            "--guesses-per-address", "MIVORA_GUESSES_PER_ADDRESS", "Wrong passwords from one address in five minutes.",
            limits.GuessesPerAddress);
        var checksPerAddress = Setting(
            "--password-checks-per-address", "MIVORA_PASSWORD_CHECKS_PER_ADDRESS", limits.PasswordChecksPerAddress,
            "Password checks that one address may have waiting or under way at once.").Within(1, int.MaxValue);
        var newAccounts = Limit(
            "--new-accounts-per-hour", "MIVORA_NEW_ACCOUNTS_PER_HOUR", "Accounts that one address may create in an hour.",
            limits.NewAccountsPerHour);
        var events = Limit(
            "--events-per-minute", "MIVORA_EVENTS_PER_MINUTE", "Player events that one account may log in a minute, its cloud functions' too.",
            limits.EventsPerMinute);
        var eventKiB = Limit(
            "--event-kib-per-day", "MIVORA_EVENT_KIB_PER_DAY", "KiB of player events that one account may log in a day, its cloud functions' too.",
            limits.EventKiBPerDay);

        var defaults = new ServerOptions { DataFolder = "" };
        var connections = Setting(
            "--max-connections", "MIVORA_MAX_CONNECTIONS", defaults.Connections, "The most connections open at once, WebSockets included.")
            .Within(1, int.MaxValue);
        var perAddress = Setting(
            "--max-connections-per-address", "MIVORA_MAX_CONNECTIONS_PER_ADDRESS", defaults.ConnectionsPerAddress,
            "The most connections from one address, or one IPv6 /64. Behind a proxy, all come from the proxy's.").Within(1, int.MaxValue);
        var perAccount = Setting(
            "--max-connections-per-account", "MIVORA_MAX_CONNECTIONS_PER_ACCOUNT", defaults.ConnectionsPerAccount,
            "The most requests and room sockets that one account has under way, from all its devices.")
            .Within(GameConnections, int.MaxValue, "a game has that many under way at times");
        var idle = Setting(
            "--idle-timeout", "MIVORA_IDLE_TIMEOUT", defaults.IdleTimeout.TotalSeconds, "Seconds before an idle connection is closed.")
            .Within(1, MostSeconds);
        var request = Setting(
            "--request-timeout", "MIVORA_REQUEST_TIMEOUT", defaults.RequestTimeout.TotalSeconds,
            "Seconds that a client has to send a request's headers, and again its body.").Within(1, MostSeconds);
        var backlog = Setting(
            "--room-backlog", "MIVORA_ROOM_BACKLOG", defaults.RoomBacklogBytes / Megabyte,
            "Megabytes that all room sockets together may hold for clients that read too slowly.").Within(1, MostBacklog);

        var command = new RootCommand("The Mivora server.")
        {
            urls, data, postgres, announce, noRivals, seed, sessionDays, proxies, newNames, guessesPerName, guessesPerAddress,
            checksPerAddress, newAccounts, events, eventKiB, connections, perAddress, perAccount, idle, request, backlog,
        };
        command.SetAction((given, interrupted) => Run(
            new ServerOptions
            {
                Urls = given.GetRequiredValue(urls),
                DataFolder = given.GetRequiredValue(data),
                Postgres = (given.GetValue(postgres) ?? Environment.GetEnvironmentVariable(PostgresVariable)) is [_, ..] set ? set : null,
                Announce = given.GetValue(announce) is { } address ? new Uri(address) : null,
                Rivals = !given.GetValue(noRivals),
                Seed = given.GetValue(seed),
                SessionLifetime = TimeSpan.FromDays(given.GetValue(sessionDays)),
                Proxies = given.GetValue(proxies) ?? [],
                Limits = new ServerLimits
                {
                    NewNamesPerMinute = given.GetValue(newNames),
                    GuessesPerName = given.GetValue(guessesPerName),
                    GuessesPerAddress = given.GetValue(guessesPerAddress),
                    PasswordChecksPerAddress = given.GetValue(checksPerAddress),
                    NewAccountsPerHour = given.GetValue(newAccounts),
                    EventsPerMinute = given.GetValue(events),
                    EventKiBPerDay = given.GetValue(eventKiB),
                },
                Connections = given.GetValue(connections),
                ConnectionsPerAddress = given.GetValue(perAddress),
                ConnectionsPerAccount = given.GetValue(perAccount),
                IdleTimeout = TimeSpan.FromSeconds(given.GetValue(idle)),
                RequestTimeout = TimeSpan.FromSeconds(given.GetValue(request)),
                RoomBacklogBytes = given.GetValue(backlog) * Megabyte,
            },
            interrupted));
        return command.Parse(arguments).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    /// <summary>A limit that may be zero but not below.</summary>
    private static Option<int> Limit(string name, string variable, string description, int byDefault) =>
        Setting(name, variable, byDefault, description).Within(0, int.MaxValue);

    /// <summary>An option whose default can also be set in the environment.</summary>
    private static Option<T> Setting<T>(string name, string variable, T fallback, string description) where T : struct, INumber<T>
    {
        var option = new Option<T>(name)
        {
            Description = $"{description} Also read from {variable}.",
            DefaultValueFactory = _ => FromEnvironment<T>(variable) ?? fallback,
        };
        option.Validators.Add(result =>
        {
            if (result.Implicit && Environment.GetEnvironmentVariable(variable) is [_, ..] set && FromEnvironment<T>(variable) is null)
                result.AddError($"{variable} takes a number, not {set}.");
        });
        return option;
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
            var value = result.GetValueOrDefault<T>();
            if (!(value >= least && value <= most))
            {
                var range = most == T.CreateTruncating(int.MaxValue) ? $"at least {least}" : $"{least} to {most}";
                result.AddError($"{option.Name} takes {range}{(why is null ? "" : $", since {why}")}, not {value}.");
            }
        });
        return option;
    }

    private static async Task<int> Run(ServerOptions options, CancellationToken interrupted)
    {
        try
        {
            await using var server = await GameServer.StartAsync(options);
            Console.WriteLine($"Listening on {server.Address}");
            await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception problem) when (problem is IOException or InvalidDataException or DbException or UnauthorizedAccessException
            or FormatException or ArgumentException)
        {
            Console.Error.WriteLine($"The server cannot start: {problem.Message}");
            return 1;
        }
    }
}
