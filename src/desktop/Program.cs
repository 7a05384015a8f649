/*
 * Reads the command line, plays the game and turns the outcome into the exit status. Main hands
 * the parsed options to Play, which checks the server address and blocks in DesktopGame.Run until
 * the game ends. Refused options and failed starts go through Fail, which gives status 1.
 */
using System.CommandLine;

namespace Mivora.Desktop;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        NativeHeap.Settle();
        var data = new Option<string>("--data")
        {
            Description = "The folder for settings, the log and, without --server, all progress.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                "Mivora"),
        };
        var server = new Option<string?>("--server") { Description = "Play on this server instead of the built-in one.", HelpName = "URL" };
        var command = new RootCommand("Mivora, an arena game for one or two players.") { data, server };
        command.SetAction(options => Play(options.GetRequiredValue(data), options.GetValue(server)));

        var parsed = command.Parse(arguments);
        // Only the first error is shown. The null timeout keeps the library from handling
        // termination signals itself, which leaves them to DesktopGame's handlers.
        return parsed.Errors is [var error, ..]
            ? Fail($"{error.Message} Try --help.")
            : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
    }

    private static int Play(string dataFolder, string? server)
    {
        Uri? address = null;
        // A bare "localhost:5000" parses as an absolute URI of scheme "localhost", so the scheme
        // is checked too. Without --server the address stays null.
        if (server is not null && !(Uri.TryCreate(server, UriKind.Absolute, out address) && address.Scheme is "http" or "https"))
        {
            return Fail($"--server needs an address such as http://localhost:5000, not \"{server}\".");
        }

        try
        {
            DesktopGame.Run(dataFolder, address);
            return 0;
        }
        catch (Exception failure) when (failure is StartException or InvalidDataException)
        {
            var status = Fail(failure.Message);
            // Comes after the console line because the box blocks until it is closed. Messages
            // start in lower case to follow "Mivora: ", and must not be empty here.
            GameWindow.Refuse(char.ToUpperInvariant(failure.Message[0]) + failure.Message[1..]);
            return status;
        }
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"Mivora: {reason}");
        return 1;
    }
}
