using System.CommandLine;
using System.Data.Common;
using System.Net;

namespace Mivora.Server;

/// <summary>Runs the server on its own, until it is interrupted.</summary>
internal static class Program
{
    private const string PostgresVariable = "MIVORA_POSTGRES";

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
        };
        sessionDays.Validators.Add(given =>
        {
            if (given.GetValueOrDefault<int>() < 1) given.AddError("A sign-in lasts at least one day.");
        });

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
        var newNames = Limit("--new-names-per-minute", "Names that one address may claim by a first social log-in in a minute.",
            limits.NewNamesPerMinute);
        var guessesPerName = Limit("--guesses-per-name", "Wrong passwords for one name from one address in five minutes.",
            limits.GuessesPerName);
        var guessesPerAddress = Limit("--guesses-per-address", "Wrong passwords from one address in five minutes.",
            limits.GuessesPerAddress);
        var events = Limit("--events-per-minute", "Player events that one account may log in a minute.", limits.EventsPerMinute);
        var eventKiB = Limit("--event-kib-per-day", "KiB of player events that one account may log in a day.", limits.EventKiBPerDay);

        var command = new RootCommand("The Mivora server.")
        {
            urls, data, postgres, announce, noRivals, seed, sessionDays, proxies, newNames, guessesPerName, guessesPerAddress, events, eventKiB,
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
                    EventsPerMinute = given.GetValue(events),
                    EventKiBPerDay = given.GetValue(eventKiB),
                },
            },
            interrupted));
        return command.Parse(arguments).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    private static Option<int> Limit(string name, string description, int byDefault)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => byDefault };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
                result.AddError($"{name} cannot be negative.");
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
