namespace Mivora.Server;

/// <summary>
/// Counts what someone does in a period, such as wrong passwords from one address in five minutes. A count begins with its first use
/// and ends a period later. The counts are stored, so that all processes of a server share them, and under a hash of what they count,
/// so that no address is kept in the clear.
/// </summary>
internal sealed class Quotas(TimeProvider time)
{
    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Adds <paramref name="amount"/> to the count of <paramref name="key"/>.</summary>
    /// <returns>
    /// Whether the count stays within <paramref name="most"/>. A caller that then refuses rolls the addition back with its transaction,
    /// and the count stays at what it had reached.
    /// </returns>
    public async Task<bool> Spend(Sql sql, string key, long amount, long most, TimeSpan period)
    {
        var now = Now;
        var used = await sql.One<long>(
            """
            INSERT INTO quotas (key, used, ends) VALUES (@key, @amount, @ends)
            ON CONFLICT (key) DO UPDATE SET
                used = CASE WHEN quotas.ends > @now THEN quotas.used + excluded.used ELSE excluded.used END,
                ends = CASE WHEN quotas.ends > @now THEN quotas.ends ELSE excluded.ends END
            RETURNING used
            """,
            new { key = Secrets.Hash(key), amount, now, ends = now + (long)period.TotalSeconds });
        return used <= most;
    }

    /// <summary>Takes back what was counted of <paramref name="amount"/>, as for a try that turned out right.</summary>
    public Task GiveBack(Sql sql, string key, long amount) => sql.Run(
        "UPDATE quotas SET used = CASE WHEN used > @amount THEN used - @amount ELSE 0 END WHERE key = @key",
        new { key = Secrets.Hash(key), amount });

    public Task ForgetEnded(Sql sql) => sql.Run("DELETE FROM quotas WHERE ends <= @now", new { now = Now });
}
