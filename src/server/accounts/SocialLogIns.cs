using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Stands in for a social network: names with passwords, and the access tokens that prove a log-in.</summary>
internal sealed class SocialLogIns(IDatabase database, Quotas quotas, ServerOptions options)
{
    private const int TokensKept = 8;

    /// <summary>A log-in that loses the claim of a new name to another process goes round again, to log in to the name that exists now.</summary>
    private const int Rounds = 3;

    private static readonly TimeSpan NewNamePeriod = TimeSpan.FromMinutes(1);

    private readonly ServerLimits limits = options.Limits;
    private readonly PasswordHashers hashers = new(options.Limits.PasswordChecksPerAddress);

    /// <summary>
    /// The names that this process is claiming. Log-ins that want the same name at the same time are mostly one player, whose game
    /// sent the log-in again or who has several devices: they wait for the one claim and then need no hash of their own.
    /// </summary>
    private readonly ConcurrentDictionary<string, PendingClaim> claiming = new();

    /// <param name="origin">Tries are counted for the address that makes them, so that a guesser cannot keep the owner out.</param>
    public async Task<SocialAccess> LogIn(SocialLogIn call, string origin)
    {
        var name = call.Name.Trim();
        Refusal.Unless(
            name.Length is >= SocialLogIn.ShortestName and <= SocialLogIn.LongestName
                && call.Password.Length is >= SocialLogIn.ShortestPassword and <= SocialLogIn.LongestPassword,
            ErrorCode.Malformed,
            $"A name has at least {SocialLogIn.ShortestName} characters and a password at least {SocialLogIn.ShortestPassword}.");

        var identity = Secrets.Hash("social:" + Profiles.NameKey(name));
        for (var round = 0; round < Rounds; round++)
        {
            if (await CountTry(identity, origin) is { } passwordHash)
            {
                var isRight = await hashers.Run(origin, isCheck: true, () => Secrets.IsPassword(call.Password, passwordHash));
                Refusal.Unless(isRight, ErrorCode.WrongPassword, "That is not the password of this name.");
                return new SocialAccess(name, await IssueToken(identity, origin, wasCounted: true));
            }

            if (await Claim(identity, call.Password, origin))
            {
                return new SocialAccess(name, await IssueToken(identity, origin, wasCounted: false));
            }
        }

        throw new Refusal(ErrorCode.Unavailable, "The name is changing hands just now. Try again.");
    }

    public async Task<string> IdentityOf(string accessToken)
    {
        var identities = await database.Read(sql =>
            sql.All<string>("SELECT identity FROM social_tokens WHERE token_hash = @hash", new { hash = Secrets.Hash(accessToken) }));
        return identities.FirstOrDefault() ?? throw Refusal.NotSignedIn();
    }

    private static string NameGuesses(string origin, string identity) => $"guesses of {identity} from {origin}";

    private static string AddressGuesses(string origin) => $"guesses from {origin}";

    /// <summary>
    /// The try is counted before it is checked, so that guessing in parallel gains nothing, and one beyond the limit costs no hash.
    /// </summary>
    /// <returns>The hash to check against; null when nobody has the name.</returns>
    private Task<string?> CountTry(string identity, string origin) => database.Write(async sql =>
    {
        var passwordHash = (await sql.All<string>(
            "SELECT password_hash FROM social_users WHERE identity = @identity", new { identity })).FirstOrDefault();
        if (passwordHash is null) return null;

        var isWithin = await quotas.Spend(sql, NameGuesses(origin, identity), 1, limits.GuessesPerName, ServerLimits.GuessPeriod)
            && await quotas.Spend(sql, AddressGuesses(origin), 1, limits.GuessesPerAddress, ServerLimits.GuessPeriod);
        Refusal.Unless(isWithin, ErrorCode.TooManyAttempts, "Too many tries. Wait a few minutes.");
        return passwordHash;
    });

    /// <returns>
    /// Whether the log-in may go ahead: it has claimed the name, or it came while this process claimed it, with the same password.
    /// </returns>
    private async Task<bool> Claim(string identity, string password, string origin)
    {
        var mine = new PendingClaim(password);
        if (claiming.GetOrAdd(identity, mine) is var theirs && theirs != mine)
        {
            return await theirs.IsWon.Task && theirs.HasPassword(password);
        }

        var isWon = false;
        try
        {
            var isWithin = await database.Write(sql =>
                quotas.Spend(sql, $"new names from {origin}", 1, limits.NewNamesPerMinute, NewNamePeriod));
            Refusal.Unless(isWithin, ErrorCode.TooManyAttempts, "Too many new names from this address. Wait a minute.");
            var passwordHash = await hashers.Run(origin, isCheck: false, () => Secrets.HashPassword(password));
            isWon = 1 == await database.Write(sql => sql.Run(
                "INSERT INTO social_users (identity, password_hash) VALUES (@identity, @passwordHash) ON CONFLICT DO NOTHING",
                new { identity, passwordHash }));
            return isWon;
        }
        finally
        {
            claiming.TryRemove(new(identity, mine));
            mine.IsWon.SetResult(isWon);
        }
    }

    /// <param name="wasCounted">Whether the log-in was counted as a try. A right password was no guess, and does not count.</param>
    private Task<string> IssueToken(string identity, string origin, bool wasCounted) => database.Write(async sql =>
    {
        if (wasCounted)
        {
            await quotas.GiveBack(sql, NameGuesses(origin, identity), 1);
            await quotas.GiveBack(sql, AddressGuesses(origin), 1);
        }

        var token = Secrets.NewToken();
        await sql.Run(
            $"""
            INSERT INTO social_tokens (token_hash, identity) VALUES (@tokenHash, @identity);
            DELETE FROM social_tokens WHERE identity = @identity
                AND id NOT IN (SELECT id FROM social_tokens WHERE identity = @identity ORDER BY id DESC LIMIT {TokensKept})
            """,
            new { identity, tokenHash = Secrets.Hash(token) });
        return token;
    });

    private sealed class PendingClaim(string password)
    {
        public TaskCompletionSource<bool> IsWon { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool HasPassword(string other) =>
            CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(other));
    }
}
