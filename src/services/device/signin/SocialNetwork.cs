namespace Mivora.Services;

/// <summary>The social-network account: a name and a password, so that one account can be played on several machines.</summary>
public sealed class SocialNetwork(ISocialDirectory directory)
{
    /// <summary>Raised with true when the dialog covers the game, and with false when it has gone.</summary>
    public event Action<bool>? CoverChanged;

    /// <summary>The request that the dialog shows, if one is open.</summary>
    public SocialPrompt? Prompt { get; private set; }

    public SocialSession? Session { get; private set; }

    public bool IsLoggedIn => Session is not null;

    /// <summary>Opens the dialog and completes when it closes. Only one log-in runs at a time; a second one gets an error.</summary>
    public async Task<SocialReply> LogIn(params IReadOnlyList<string> permissions)
    {
        if (Prompt is not null)
        {
            return new SocialReply(Session: null, "A log-in is already under way.");
        }

        Prompt = new SocialPrompt(directory, permissions);
        CoverChanged?.Invoke(true);
        var reply = await Prompt.Reply;
        (Prompt, Session) = (null, reply.Session);
        CoverChanged?.Invoke(false);
        return reply;
    }

    public void LogOut() => Session = null;
}
