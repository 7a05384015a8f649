using System.Security.Cryptography;
using Mivora.Engine;

namespace Mivora.Services;

/// <summary>A secret in a file, in a folder that only this user can open.</summary>
internal sealed class LocalSecret(string path)
{
    private const int RandomLength = 64;

    public string? Read() => File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored ? stored : null;

    /// <summary>A new random secret is the only key to an account, so it is on the disk before anybody can sign in with it.</summary>
    public string ReadOrCreate() => Read() ?? Write(RandomNumberGenerator.GetHexString(RandomLength, lowercase: true));

    public string Write(string secret)
    {
        if (!OperatingSystem.IsWindows())
        {
            var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }

        AtomicFile.Write(path, secret);
        return secret;
    }

    public void Erase()
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
