/*
 * Turns the command line into ServerOptions, runs one GameServer with them until an interrupt, and
 * reports the outcome as the exit code.
 */
using System.CommandLine;
using System.Data.Common;

namespace Mivora.Server;

/// <summary>Runs the server on its own, until it is interrupted.</summary>
internal static class Program
{
    private static Task<int> Main(string[] arguments)
    {
        var command = new RootCommand("The Mivora server.");
        foreach (var setting in ServerSettings.All)
            command.Options.Add(setting.Option);
        command.SetAction((given, interrupted) => Run(ServerSettings.Read(given), interrupted));
        // Ten seconds leave room for the host's own shutdown limit of five, so that the server can
        // still be disposed of after an interrupt.
        return command.Parse(arguments).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    private static async Task<int> Run(ServerOptions options, CancellationToken interrupted)
    {
        try
        {
            await using var server = await GameServer.StartAsync(options);
            Console.WriteLine($"Listening on {server.Address}");
            // The interrupt ends this wait without an exception, so the method returns 0, and the
            // server is disposed of on the way out.
            await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception problem) when (problem is IOException or InvalidDataException or DbException or UnauthorizedAccessException
            or FormatException or ArgumentException)
        {
            // Exceptions outside the filter's list pass through.
            Console.Error.WriteLine($"The server cannot start: {problem.Message}");
            return 1;
        }
    }
}
