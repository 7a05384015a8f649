using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// The social-network account: a name and a password that our server checks, so that one account can be played on several machines.
/// The device keeps the access token, never the password, until the player logs out or the server stops accepting it.
/// </summary>
public sealed class SocialNetwork
{
    private const char Separator = '\n';

    private readonly Backend backend;
    private readonly LocalSecret kept;

    internal SocialNetwork(Backend backend, LocalSecret kept)
    {
        (this.backend, this.kept) = (backend, kept);
        backend.SocialTokenRefused += LogOut;
    }

    /// <summary>Raised with true when the dialog covers the game, and with false when it has gone.</summary>
    public event Action<bool>? CoverChanged;

    /// <summary>The request that the dialog shows, if one is open.</summary>
    public SocialPrompt? Prompt { get; private set; }

    public SocialSession? Session { get; private set; }

    /// <summary>Asks for a name and password, unless the device has kept a log-in. A call while it asks gets an error.</summary>
    public async Task<SocialReply> LogIn(params IReadOnlyList<string> permissions)
    {
        if (Prompt is not null)
        {
            return new SocialReply(Session: null, "A log-in is already under way.");
        }

        try
        {
            var access = kept.Read()?.Split(Separator, 2) is [var token, var userId] ? new SocialAccess(userId, token) : await Ask();
            Session = access is null ? null : new SocialSession(access.UserId, access.AccessToken, permissions);
            return new SocialReply(Session);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new SocialReply(Session: null, error.Message);
        }
    }

    public void LogOut()
    {
        Session = null;
        kept.Erase();
    }

    private async Task<SocialAccess?> Ask()
    {
        Prompt = new SocialPrompt(backend);
        CoverChanged?.Invoke(true);
        var access = await Prompt.Outcome;
        Prompt = null;
        CoverChanged?.Invoke(false);
        if (access is not null)
        {
            kept.Write(access.AccessToken + Separator + access.UserId);
        }

        return access;
    }
}
