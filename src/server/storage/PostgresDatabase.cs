using System.Data;
using Npgsql;

namespace Mivora.Server;

/// <summary>Storage in a PostgreSQL database, which several server processes may share. Writers lock the rows that they work on.</summary>
internal sealed class PostgresDatabase(string connectionString) : IDatabase
{
    private static readonly SqlDialect Dialect = new(
        NewId: "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY",
        LockRow: "FOR UPDATE",
        LockSchema: "SELECT pg_advisory_xact_lock(hashtext('mivora'))",
        LockKey: "SELECT pg_advisory_xact_lock(1, hashtext(@key))",
        Now: "CAST(EXTRACT(EPOCH FROM clock_timestamp()) * 1000 AS BIGINT)");

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public Task<T> Read<T>(Func<Sql, Task<T>> work) => InTransaction(IsolationLevel.RepeatableRead, work);

    public Task<T> Write<T>(Func<Sql, Task<T>> work) => InTransaction(IsolationLevel.ReadCommitted, work);

    public ValueTask DisposeAsync() => source.DisposeAsync();

    private async Task<T> InTransaction<T>(IsolationLevel isolation, Func<Sql, Task<T>> work)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync(isolation);
        var result = await work(new Sql(transaction, Dialect));
        await transaction.CommitAsync();
        return result;
    }
}
