/*
 * Runs each piece of work in a transaction of its own on a PostgreSQL connection borrowed from a
 * pool. Read and Write differ only in the isolation level that they hand to InTransaction, which
 * opens, runs, commits and cleans up. The work gets a Sql bound to that connection and
 * transaction, along with the dialect's PostgreSQL spellings. Calls share nothing here but the
 * pool, so whatever must exclude other writers has to use the dialect's locks.
 */
using System.Data;
using Npgsql;

namespace Mivora.Server;

/// <summary>Storage in a PostgreSQL database, which several server processes may share. Writers lock the rows that they work on.</summary>
internal sealed class PostgresDatabase(string connectionString) : IDatabase
{
    /// <summary>
    /// Both advisory locks end with their transaction. The schema lock has one key and LockKey two,
    /// which PostgreSQL keeps apart, so they never block each other. Texts with equal hashes merely
    /// wait needlessly. In the update trigger, a score going from listed 0 to 1 adds 1, while 1 to
    /// 1 sums to 0 and HAVING skips it.
    /// </summary>
    private static readonly SqlDialect Dialect = new(
        NewId: "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY",
        LockRow: "FOR UPDATE",
        LockSchema: "SELECT pg_advisory_xact_lock(hashtext('mivora'))",
        LockKey: "SELECT pg_advisory_xact_lock(1, hashtext(@key))",
        Now: "CAST(EXTRACT(EPOCH FROM clock_timestamp()) * 1000 AS BIGINT)",
        // Once for each statement, taking the rows of board_sizes in one order, so that two writers never wait for each other.
        CountListedScores: """
            CREATE FUNCTION count_listed_scores() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                IF TG_OP = 'INSERT' THEN
                    INSERT INTO board_sizes SELECT statistic, COUNT(*) FROM added WHERE listed = 1
                    GROUP BY statistic ORDER BY statistic COLLATE "C"
                    ON CONFLICT (statistic) DO UPDATE SET listed = board_sizes.listed + excluded.listed;
                ELSIF TG_OP = 'DELETE' THEN
                    INSERT INTO board_sizes SELECT statistic, -COUNT(*) FROM removed WHERE listed = 1
                    GROUP BY statistic ORDER BY statistic COLLATE "C"
                    ON CONFLICT (statistic) DO UPDATE SET listed = board_sizes.listed + excluded.listed;
                ELSE
                    INSERT INTO board_sizes SELECT statistic, SUM(added.listed - removed.listed)
                    FROM added JOIN removed USING (account_id, statistic)
                    GROUP BY statistic HAVING SUM(added.listed - removed.listed) <> 0 ORDER BY statistic COLLATE "C"
                    ON CONFLICT (statistic) DO UPDATE SET listed = board_sizes.listed + excluded.listed;
                END IF;
                RETURN NULL;
            END $$;
            CREATE TRIGGER scores_listed_added AFTER INSERT ON scores REFERENCING NEW TABLE AS added
                FOR EACH STATEMENT EXECUTE FUNCTION count_listed_scores();
            CREATE TRIGGER scores_listed_removed AFTER DELETE ON scores REFERENCING OLD TABLE AS removed
                FOR EACH STATEMENT EXECUTE FUNCTION count_listed_scores();
            CREATE TRIGGER scores_listed_changed AFTER UPDATE ON scores REFERENCING OLD TABLE AS removed NEW TABLE AS added
                FOR EACH STATEMENT EXECUTE FUNCTION count_listed_scores();
            """);

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public Task<T> Read<T>(Func<Sql, Task<T>> work) => InTransaction(IsolationLevel.RepeatableRead, work);

    /// <summary>
    /// Each statement sees what was committed before it began, so one that follows a wait for a
    /// lock reads the previous holder's changes.
    /// </summary>
    public Task<T> Write<T>(Func<Sql, Task<T>> work) => InTransaction(IsolationLevel.ReadCommitted, work);

    public ValueTask DisposeAsync() => source.DisposeAsync();

    private async Task<T> InTransaction<T>(IsolationLevel isolation, Func<Sql, Task<T>> work)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync(isolation);
        var result = await work(new Sql(connection, transaction, Dialect));
        // Skipped when the work throws: disposing the uncommitted transaction then rolls it back,
        // before the connection returns to the pool.
        await transaction.CommitAsync();
        return result;
    }
}
