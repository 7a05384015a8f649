namespace Mivora.Services;

/// <summary>How a social-network log-in ended: with a session, with an error, or with neither when the player cancelled.</summary>
public sealed record SocialReply(SocialSession? Session, string? Error = null)
{
    /// <summary>What the backend accepts as proof of the log-in. Never log or show it.</summary>
    public string? AccessToken => Session?.AccessToken;

    public override string ToString() => Session?.ToString() ?? Error ?? "Cancelled";
}

/// <summary>A player who is logged in to the social network.</summary>
public sealed record SocialSession(string UserId, string AccessToken, IReadOnlyList<string> Permissions)
{
    public override string ToString() => UserId;
}
