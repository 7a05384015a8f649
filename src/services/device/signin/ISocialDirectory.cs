namespace Mivora.Services;

/// <summary>Whoever checks a social-network name and password: in the game, our own server.</summary>
public interface ISocialDirectory
{
    /// <summary>Checks the password of a name; a name that nobody has yet is given to the caller.</summary>
    Task<SocialCheck> Check(string name, string password);
}

/// <summary>The directory's answer: an access token, or why there is none.</summary>
public readonly record struct SocialCheck(string? AccessToken, SocialProblem Problem = SocialProblem.None)
{
    public override string ToString() => Problem.ToString();
}

/// <summary>Why a name and password were not accepted.</summary>
public enum SocialProblem
{
    None,
    Malformed,
    WrongPassword,
    TooManyTries,
    Unreachable,
}
