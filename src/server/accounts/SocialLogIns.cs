using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Stands in for a social network: names with passwords, and the access tokens that prove a log-in.</summary>
internal sealed class SocialLogIns(IDatabase database, TimeProvider time)
{
    private const int TriesPerPeriod = 5;
    private const int TokensKept = 8;
    private static readonly TimeSpan TriesPeriod = TimeSpan.FromMinutes(5);

    // Hashing a password is slow on purpose, so a flood of log-ins must not get all the processors.
    private readonly SemaphoreSlim hashers = new(2);

    public async Task<SocialAccess> LogIn(SocialLogIn call)
    {
        var name = call.Name.Trim();
        Refusal.Unless(
            name.Length is >= SocialLogIn.ShortestName and <= SocialLogIn.LongestName
                && call.Password.Length is >= SocialLogIn.ShortestPassword and <= SocialLogIn.LongestPassword,
            ErrorCode.Malformed,
            $"A name has at least {SocialLogIn.ShortestName} characters and a password at least {SocialLogIn.ShortestPassword}.");

        var identity = Secrets.Hash("social:" + Profiles.NameKey(name));
        var isRight = await CountTry(identity) is { } passwordHash
            ? await Slowly(() => Secrets.IsPassword(call.Password, passwordHash))
            : await Claim(identity, call.Password);
        Refusal.Unless(isRight, ErrorCode.WrongPassword, "That is not the password of this name.");
        return new SocialAccess(name, await IssueToken(identity));
    }

    public async Task<string> IdentityOf(string accessToken)
    {
        var identities = await database.Read(sql =>
            sql.All<string>("SELECT identity FROM social_tokens WHERE token_hash = @hash", new { hash = Secrets.Hash(accessToken) }));
        return identities.FirstOrDefault() ?? throw Refusal.NotSignedIn();
    }

    /// <summary>The try is counted before it is checked, so that guessing in parallel gains nothing.</summary>
    /// <returns>The hash to check against; null when nobody has the name.</returns>
    private async Task<string?> CountTry(string identity)
    {
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        var user = await database.Write(sql => sql.Find<(string PasswordHash, long Tries)>(
            """
            UPDATE social_users SET
                tries = CASE WHEN tries_since > @expired THEN tries + 1 ELSE 1 END,
                tries_since = CASE WHEN tries_since > @expired THEN tries_since ELSE @now END
            WHERE identity = @identity RETURNING password_hash, tries
            """,
            new { identity, now, expired = now - (long)TriesPeriod.TotalSeconds }));
        Refusal.Unless(user is not { Tries: > TriesPerPeriod }, ErrorCode.TooManyAttempts, "Too many tries. Wait a few minutes.");
        return user?.PasswordHash;
    }

    private async Task<bool> Claim(string identity, string password)
    {
        var passwordHash = await Slowly(() => Secrets.HashPassword(password));
        return 1 == await database.Write(sql => sql.Run(
            "INSERT INTO social_users (identity, password_hash) VALUES (@identity, @passwordHash) ON CONFLICT DO NOTHING",
            new { identity, passwordHash }));
    }

    private async Task<string> IssueToken(string identity)
    {
        var token = Secrets.NewToken();
        await database.Write(sql => sql.Run(
            $"""
            UPDATE social_users SET tries = 0 WHERE identity = @identity;
            INSERT INTO social_tokens (token_hash, identity) VALUES (@tokenHash, @identity);
            DELETE FROM social_tokens WHERE identity = @identity
                AND id NOT IN (SELECT id FROM social_tokens WHERE identity = @identity ORDER BY id DESC LIMIT {TokensKept})
            """,
            new { identity, tokenHash = Secrets.Hash(token) }));
        return token;
    }

    private async Task<T> Slowly<T>(Func<T> hash)
    {
        await hashers.WaitAsync();
        try
        {
            return hash();
        }
        finally
        {
            hashers.Release();
        }
    }
}
