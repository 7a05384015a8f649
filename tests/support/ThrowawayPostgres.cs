/*
 * Runs a private PostgreSQL server through its command-line programs. The first NewDatabase sets
 * up the data folder and starts the server; later calls only add a randomly named database to it.
 * Dispose stops the server and deletes the folder with all its databases.
 */
using System.Diagnostics;
using Npgsql;

namespace Mivora.Testing;

/// <summary>A PostgreSQL server of the tests' own, with data and socket in a temporary folder. It starts when first needed.</summary>
public sealed class ThrowawayPostgres : IDisposable
{
    /// <summary>
    /// Only named here: initdb creates it, so that it belongs to the account the server runs under.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"mivora-pg-{Guid.NewGuid():N}");
    private bool isRunning;

    /// <summary>Null where PostgreSQL is not installed.</summary>
    public static string? Binaries { get; } = FindBinaries();

    /// <returns>The connection string of a new, empty database.</returns>
    public string NewDatabase()
    {
        if (!isRunning)
        {
            Run("initdb", "-D", folder, "-U", "mivora", "--auth=trust", "--encoding=UTF8", "--no-locale", "--no-sync");
            // Listens on no TCP port, only on a socket in the folder, and skips fsync, as the data
            // need not outlive a crash.
            Run("pg_ctl", "start", "-D", folder, "-l", Path.Combine(folder, "log"), "-t", "120", "-o", $"-F -h '' -k '{folder}'");
            isRunning = true;
        }

        var name = $"test_{Guid.NewGuid():N}";
        using var admin = NpgsqlDataSource.Create($"Host={folder};Username=mivora;Database=postgres");
        using var create = admin.CreateCommand($"CREATE DATABASE {name}");
        create.ExecuteNonQuery();
        return $"Host={folder};Username=mivora;Database={name};Maximum Pool Size=20";
    }

    public void Dispose()
    {
        // The server has to stop before its folder goes; an immediate stop skips the clean
        // shutdown.
        if (isRunning) Run("pg_ctl", "stop", "-D", folder, "-m", "immediate");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static string? FindBinaries()
    {
        const string Packaged = "/usr/lib/postgresql";
        // Packaged versions come before PATH, in descending text order, so 16 is tried before 15.
        var packaged = Directory.Exists(Packaged) ? Directory.GetDirectories(Packaged).OrderDescending().Select(path => path + "/bin") : [];
        return packaged.Concat((Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            .FirstOrDefault(path => File.Exists(Path.Combine(path, "initdb")));
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(Path.Combine(Binaries!, program), arguments)
        {
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,

            // PostgreSQL refuses to run as root.
            UserName = Environment.IsPrivilegedProcess ? "nobody" : "",
        };
        using var process = Process.Start(start)!;
        // Read before the wait, since a child blocked on a full error pipe would never exit.
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {errors}");
    }
}
