using System.Security.Cryptography;

namespace Mivora.Services;

/// <summary>A random secret in a file that only this user can read, made the first time it is needed.</summary>
internal sealed class LocalSecret(string path)
{
    private const int Length = 64;

    public string Read()
    {
        var stored = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        return stored.Length == Length ? stored : Create();
    }

    // The secret is the only key to an account, so it is on the disk, whole, before anybody signs in with it.
    private string Create()
    {
        var secret = RandomNumberGenerator.GetHexString(Length, lowercase: true);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = path + ".new";
        using (var file = new FileStream(draft, options))
        {
            file.Write(System.Text.Encoding.ASCII.GetBytes(secret));
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
        return secret;
    }
}
