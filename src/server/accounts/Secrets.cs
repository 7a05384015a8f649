using System.Security.Cryptography;
using System.Text;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Makes secrets, and the hashes that are stored in their place.</summary>
internal static class Secrets
{
    private const int PasswordRounds = 210_000;

    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    /// <summary>For secrets that are long and random, which need neither salt nor a slow hash.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Passes a secret that a device made, unless it is too short to be one.</summary>
    public static string Checked(string secret)
    {
        Refusal.Unless(secret.Length is >= 16 and <= 256, ErrorCode.Malformed, "A device's secret has 16 to 256 characters.");
        return secret;
    }

    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{PasswordRounds}:{Convert.ToBase64String(salt)}:{Convert.ToBase64String(Stretch(password, salt, PasswordRounds))}";
    }

    public static bool IsPassword(string password, string storedHash)
    {
        var parts = storedHash.Split(':');
        var stretched = Stretch(password, Convert.FromBase64String(parts[1]), int.Parse(parts[0]));
        return CryptographicOperations.FixedTimeEquals(stretched, Convert.FromBase64String(parts[2]));
    }

    private static byte[] Stretch(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, outputLength: 32);
}
