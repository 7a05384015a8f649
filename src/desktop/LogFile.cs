using System.Text;
using Mivora.Engine;

namespace Mivora.Desktop;

/// <summary>The log of this run in the data folder. The run before is kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly FileStream claim;
    private readonly FileStream file;

    /// <summary>Also claims the folder: two games in one folder would sign each other out and overwrite each other's settings.</summary>
    public LogFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            claim = Claim(folder);
            var path = Path.Combine(folder, "game.log");
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, "game.previous.log"), overwrite: true);
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException($"cannot write to the data folder {folder}: {failure.Message}");
        }
    }

    public void Write(LogLine line)
    {
        try
        {
            file.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} {line.Level,-7} {line.Text}{Environment.NewLine}"));
        }
        catch (IOException)
        {
            // A full disk must not end the game, and there is nowhere left to say so.
        }
    }

    public void Dispose()
    {
        file.Dispose();
        claim.Dispose();
    }

    private static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, "running.lock");
        try
        {
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartException($"another game is already running on {folder}. Close it, or give this one its own folder with --data.");
        }
    }
}
