using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The three ways to sign in. Each proves an identity, finds or creates that identity's account, and opens a session.</summary>
internal sealed class SignIns(
    IDatabase database, SessionLife life, SocialLogIns social, NewAccounts newAccounts, PlayerEvents events, Quotas quotas,
    ServerOptions options)
    : ISessionLookup, ICallGroup
{
    /// <summary>
    /// An account plays on one device at a time, so its older sessions are of no more use; the one in charge is kept beside them,
    /// so that sign-ins that never get further cannot push it out.
    /// </summary>
    private const int SessionsKept = 8;

    public void AddCalls(CallTable calls)
    {
        calls.AddAnonymous<SignInWithDevice, SignedIn>((call, origin) =>
            Open(Secrets.Hash("device:" + Secrets.Checked(call.Secret)), origin));
        calls.AddAnonymous<SignInWithPlatform, SignedIn>((call, origin) =>
            Open(Secrets.Hash("platform:" + Secrets.Checked(call.AuthCode)), origin));
        calls.AddAnonymous<SignInWithSocial, SignedIn>(async (call, origin) => await Open(await social.IdentityOf(call.AccessToken), origin));
        calls.AddAnonymous<SocialLogIn, SocialAccess>(social.LogIn);
    }

    public Task<PlayerProfile?> FindPlayer(string token) => database.Read(async sql =>
    {
        var tokenHash = Secrets.Hash(token);
        return await life.Find(sql, tokenHash) is { MayAct: true } ? (await Account.Find(sql, tokenHash))?.Profile : null;
    });

    /// <param name="origin">New accounts are counted for the address that makes them.</param>
    private Task<SignedIn> Open(string identity, string origin) => database.Write(async sql =>
    {
        var known = await FindAccount(sql, identity);
        if (known is null)
        {
            var isWithin = await quotas.Spend(
                sql, $"new accounts from {origin}", 1, options.Limits.NewAccountsPerHour, ServerLimits.NewAccountPeriod);
            Refusal.Unless(isWithin, ErrorCode.TooManyAttempts, "Too many new accounts from this address. Wait an hour.");
        }

        var created = known is null ? await newAccounts.Create(sql, identity) : null;
        var accountId = known ?? created ?? (await FindAccount(sql, identity))!.Value;

        var token = Secrets.NewToken();
        await sql.Run(
            $"""
            INSERT INTO sessions (token_hash, account_id, last_used) VALUES (@tokenHash, @accountId, @now);
            DELETE FROM sessions WHERE account_id = @accountId AND (last_used < @usedSince OR (standing <> {SessionLife.InCharge}
                AND id NOT IN (SELECT id FROM sessions WHERE account_id = @accountId ORDER BY id DESC LIMIT {SessionsKept})))
            """,
            new { tokenHash = Secrets.Hash(token), accountId, now = life.Now, usedSince = life.UsedSince });
        await events.ForgetOld(sql, accountId);
        await quotas.ForgetEnded(sql);
        return new SignedIn(token, $"{accountId}", IsNewAccount: created is not null);
    });

    private static Task<long?> FindAccount(Sql sql, string identity) =>
        sql.Find<long>($"SELECT id FROM accounts WHERE identity = @identity {sql.Dialect.LockRow}", new { identity });
}
