using System.CommandLine;
using System.Data.Common;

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

        var command = new RootCommand("The Mivora server.") { urls, data, postgres, noRivals, seed, sessionDays };
        command.SetAction((given, interrupted) => Run(
            new ServerOptions
            {
                Urls = given.GetRequiredValue(urls),
                DataFolder = given.GetRequiredValue(data),
                Postgres = (given.GetValue(postgres) ?? Environment.GetEnvironmentVariable(PostgresVariable)) is [_, ..] set ? set : null,
                Rivals = !given.GetValue(noRivals),
                Seed = given.GetValue(seed),
                SessionLifetime = TimeSpan.FromDays(given.GetValue(sessionDays)),
            },
            interrupted));
        return command.Parse(arguments).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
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
