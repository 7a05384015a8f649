using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Which sessions may still act. A session ends when it signs out or its account is deleted, and expires after going unused for
/// <see cref="ServerOptions.SessionLifetime"/>. A sign-in alone takes the account from nobody: a session takes it over with its
/// first change, and from then on every older session of the account belongs to a device that has been replaced, and may only read.
/// A replaced session stays so, whatever becomes of the one that replaced it.
/// </summary>
internal sealed class SessionLife(ServerOptions options)
{
    /// <summary>The values of <c>sessions.standing</c>.</summary>
    public const int SignedIn = 0, InCharge = 1, Replaced = 2;

    /// <summary>When a session was last used, in Unix seconds: now, for a session that acts now.</summary>
    public long Now => options.Time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A session last used before this moment, in Unix seconds, has expired.</summary>
    public long UsedSince => (options.Time.GetUtcNow() - options.SessionLifetime).ToUnixTimeSeconds();

    /// <summary>Starts the clock of the sessions that were opened before sessions expired.</summary>
    public Task Adopt(Sql sql) => sql.Run("UPDATE sessions SET last_used = @now WHERE last_used = 0", new { now = Now });

    /// <returns>Null when the token names no session, or one that signed out.</returns>
    public async Task<SessionState?> Find(Sql sql, string tokenHash) =>
        await sql.Find<(long RequestId, string? Reply, string? RequestHash, long LastUsed, long Standing, long Id, long AccountId)>(
            """
            SELECT request_id, reply, request_hash, last_used, standing, id, account_id
            FROM sessions WHERE token_hash = @tokenHash
            """,
            new { tokenHash }) is { } row
            ? new SessionState(
                row.Id, row.AccountId, row.RequestId, row.Reply, row.RequestHash, row.Standing == Replaced, row.LastUsed < UsedSince)
            : null;

    /// <summary>
    /// Makes a session the one in charge of its account, as its change is applied: the older sessions are replaced. Newer ones, which
    /// have changed nothing yet, may still take the account in their turn.
    /// </summary>
    public static Task TakeOver(Sql sql, SessionState session) => sql.Run(
        $"""
        UPDATE sessions SET standing = CASE WHEN id = @Id THEN {InCharge} ELSE {Replaced} END
        WHERE account_id = @AccountId AND ((id = @Id AND standing <> {InCharge}) OR (id < @Id AND standing <> {Replaced}))
        """,
        new { session.AccountId, session.Id });

    /// <summary>The account behind a session that may read.</summary>
    public Task<Account> Reader(Sql sql, string tokenHash) => AccountOf(sql, tokenHash, RefuseExpired);

    /// <summary>The account behind a session that may act for it: one that has neither been replaced nor expired.</summary>
    public Task<Account> Actor(Sql sql, string tokenHash) => AccountOf(sql, tokenHash, session => RefuseStale(session, request: null));

    /// <summary>Refuses a change unless its session may make it.</summary>
    public static void RefuseStale(SessionState session, object? request)
    {
        RefuseExpired(session);
        Refusal.Unless(
            !session.IsReplaced || request is SignOut,
            ErrorCode.SessionReplaced,
            "Another sign-in has changed the account since, and only that one may change it now.");
    }

    private async Task<Account> AccountOf(Sql sql, string tokenHash, Action<SessionState> refuse)
    {
        var session = await Find(sql, tokenHash);
        var account = session is null ? null : await Account.Find(sql, tokenHash);
        if (account is null) throw Refusal.NotSignedIn();
        refuse(session!);
        return account;
    }

    private static void RefuseExpired(SessionState session) =>
        Refusal.Unless(!session.HasExpired, ErrorCode.SessionExpired, "This sign-in has expired. Sign in again.");
}

/// <summary>One session as it stands: its last change, and whether it may still act.</summary>
/// <param name="RequestHash">Tells the last change from another call under the same request id.</param>
/// <param name="IsReplaced">A newer session of the account has changed it since.</param>
internal sealed record SessionState(
    long Id, long AccountId, long RequestId, string? Reply, string? RequestHash, bool IsReplaced, bool HasExpired)
{
    /// <summary>May change the account, and hold its slots.</summary>
    public bool MayAct => !IsReplaced && !HasExpired;
}
