using Mivora.Engine;

namespace Mivora.Desktop;

/// <summary>The log of this run in the data folder. The run before is kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly FileStream claim;
    private readonly StreamWriter writer;

    /// <summary>Also claims the folder: two games in one folder would sign each other out and overwrite each other's settings.</summary>
    public LogFile(string folder)
    {
        var claimPath = Path.Combine(folder, "running.lock");
        try
        {
            Directory.CreateDirectory(folder);
            File.Open(claimPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite).Dispose();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw File.Exists(claimPath) && failure is IOException
                ? new StartException($"another game is using {folder}. Give this one its own folder with --data.")
                : new StartException($"cannot write to the data folder {folder}: {failure.Message}");
        }

        claim = File.Open(claimPath, FileMode.Open, FileAccess.Write, FileShare.None);
        var path = Path.Combine(folder, "game.log");
        if (File.Exists(path)) File.Move(path, Path.Combine(folder, "game.previous.log"), overwrite: true);
        writer = new StreamWriter(path) { AutoFlush = true };
    }

    public void Write(LogLine line)
    {
        try
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line.Level,-7} {line.Text}");
        }
        catch (IOException)
        {
            // A full disk must not end the game, and there is nowhere left to say so.
        }
    }

    public void Dispose()
    {
        writer.Dispose();
        claim.Dispose();
    }
}
