using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Which sessions may still act. A session ends when it signs out or its account is deleted, and expires after going unused for
/// <see cref="ServerOptions.SessionLifetime"/>. Of an account's live sessions, only the newest may change the account: an older one
/// belongs to a device that another sign-in has replaced, and may only read.
/// </summary>
internal sealed class SessionLife(ServerOptions options)
{
    /// <summary>When a session was last used, in Unix seconds: now, for a session that acts now.</summary>
    public long Now => options.Time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A session last used before this moment, in Unix seconds, has expired.</summary>
    public long UsedSince => (options.Time.GetUtcNow() - options.SessionLifetime).ToUnixTimeSeconds();

    /// <summary>Starts the clock of the sessions that were opened before sessions expired.</summary>
    public Task Adopt(Sql sql) => sql.Run("UPDATE sessions SET last_used = @now WHERE last_used = 0", new { now = Now });

    /// <returns>Null when the token names no session, or one that signed out.</returns>
    public async Task<SessionState?> Find(Sql sql, string tokenHash) =>
        await sql.Find<(long RequestId, string? Reply, string? RequestHash, long LastUsed, long Newest, long Id)>(
            """
            SELECT request_id, reply, request_hash, last_used,
                (SELECT MAX(id) FROM sessions AS later WHERE later.account_id = sessions.account_id), id
            FROM sessions WHERE token_hash = @tokenHash
            """,
            new { tokenHash }) is { } row
            ? new SessionState(row.RequestId, row.Reply, row.RequestHash, IsNewest: row.Newest == row.Id, HasExpired: row.LastUsed < UsedSince)
            : null;

    /// <summary>The account behind a session that may read.</summary>
    public async Task<Account> Reader(Sql sql, string tokenHash)
    {
        var session = await Find(sql, tokenHash);
        var account = session is null ? null : await Account.Find(sql, tokenHash);
        if (account is null) throw Refusal.NotSignedIn();
        RefuseExpired(session!);
        return account;
    }

    /// <summary>Refuses a change unless its session may make it.</summary>
    public static void RefuseStale(SessionState session, object request)
    {
        RefuseExpired(session);
        Refusal.Unless(
            session.IsNewest || request is SignOut,
            ErrorCode.SessionReplaced,
            "The account has been signed in to since, and only that sign-in may change it.");
    }

    private static void RefuseExpired(SessionState session) =>
        Refusal.Unless(!session.HasExpired, ErrorCode.SessionExpired, "This sign-in has expired. Sign in again.");
}

/// <summary>One session as it stands: its last change, and whether it may still act.</summary>
/// <param name="RequestHash">Tells the last change from another call under the same request id.</param>
internal sealed record SessionState(long RequestId, string? Reply, string? RequestHash, bool IsNewest, bool HasExpired);
