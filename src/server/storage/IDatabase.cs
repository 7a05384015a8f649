namespace Mivora.Server;

/// <summary>Runs work in transactions. All other code speaks the SQL that SQLite and PostgreSQL have in common.</summary>
internal interface IDatabase : IAsyncDisposable
{
    /// <summary>Runs work that only reads, on one consistent view of the data.</summary>
    Task<T> Read<T>(Func<Sql, Task<T>> work);

    /// <summary>
    /// Runs work that takes effect as a whole, or not at all when it throws. The task completes once the change is on disk.
    /// </summary>
    Task<T> Write<T>(Func<Sql, Task<T>> work);
}

/// <summary>The few places where the two databases spell things differently.</summary>
/// <param name="NewId">The type of a key column that counts up and never reuses a number.</param>
/// <param name="LockRow">Follows a SELECT whose rows no other transaction may change meanwhile.</param>
/// <param name="LockSchema">Keeps other server processes from changing the schema at the same time.</param>
/// <param name="LockKey">Keeps other transactions that lock the same text, <c>@key</c>, waiting until this one has ended.</param>
/// <param name="Now">The database's own clock in milliseconds, the one clock that all processes sharing it read alike.</param>
/// <param name="CountListedScores">Triggers that keep <c>board_sizes</c> counting the listed scores of each statistic.</param>
internal sealed record SqlDialect(string NewId, string LockRow, string LockSchema, string LockKey, string Now, string CountListedScores);
