namespace Mivora.Services;

/// <summary>The games-platform account: a profile kept on this device, which signs in with one click.</summary>
public sealed class GamesPlatform
{
    private readonly LocalSecret profile;

    internal GamesPlatform(LocalSecret profile) => this.profile = profile;

    /// <summary>What the backend accepts as proof of the profile; null while signed out. Never log or show it.</summary>
    public string? AuthCode { get; private set; }

    public bool IsSignedIn => AuthCode is not null;

    /// <summary>Opens the profile, making it on first use. False when the data folder cannot be read or written.</summary>
    public bool Authenticate()
    {
        try
        {
            AuthCode = profile.ReadOrCreate();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            AuthCode = null;
        }

        return IsSignedIn;
    }

    /// <summary>The profile stays on the device, so the next sign-in reaches the same account.</summary>
    public void SignOut() => AuthCode = null;
}
