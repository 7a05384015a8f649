namespace Mivora.Protocol;

/// <summary>Signs in with a device's random secret (16 to 256 characters). Like every sign-in, it creates a missing account.</summary>
public sealed record SignInWithDevice(string Secret) : IRequest<SignedIn>, IAnonymousRequest;

/// <summary>Signs in with the secret of a games-platform profile (16 to 256 characters).</summary>
public sealed record SignInWithPlatform(string AuthCode) : IRequest<SignedIn>, IAnonymousRequest;

/// <summary>Signs in with the access token of a <see cref="SocialLogIn"/>.</summary>
public sealed record SignInWithSocial(string AccessToken) : IRequest<SignedIn>, IAnonymousRequest;

/// <summary>A new session. Its token goes with every further call.</summary>
public sealed record SignedIn(string Token, string PlayerId, bool IsNewAccount)
{
    /// <summary>Leaves the token out, so that it cannot slip into a log.</summary>
    public override string ToString() => PlayerId;
}

/// <summary>Ends the caller's session: its token is of no further use. Also a replaced session may end itself.</summary>
public sealed record SignOut : IRequest<Done>;

/// <summary>Logs in to the social network. The first log-in under a name claims that name with its password.</summary>
public sealed record SocialLogIn(string Name, string Password) : IRequest<SocialAccess>, IAnonymousRequest
{
    public const int ShortestName = 3;
    public const int LongestName = 64;
    public const int ShortestPassword = 6;
    public const int LongestPassword = 128;
}

/// <summary>Proof of a social log-in. A device may keep it, and so need not ask for the password at every start.</summary>
public sealed record SocialAccess(string UserId, string AccessToken)
{
    /// <summary>Leaves the token out, so that it cannot slip into a log.</summary>
    public override string ToString() => UserId;
}

/// <summary>Reads the profile of a player, or with no id the caller's own.</summary>
public sealed record ReadProfile(string? PlayerId = null) : IRequest<PlayerProfile>, IQuery;

/// <summary>Who a player is. There is no display name until the player has registered one.</summary>
public sealed record PlayerProfile(string PlayerId, string? DisplayName);

/// <summary>Sets the caller's display name, which must follow the <see cref="NicknameRule"/> and be nobody else's.</summary>
public sealed record SetDisplayName(string Name) : IRequest<PlayerProfile>;

/// <summary>Sets the language of the caller's profile: one of <see cref="ProfileLanguages.All"/>, or "English".</summary>
public sealed record SetLanguage(string Language) : IRequest<Done>;

/// <summary>Records a game moment with a small key-value body.</summary>
public sealed record LogEvent(string Name, IReadOnlyDictionary<string, object?> Body) : IRequest<Done>;
