using System.Data.Common;
using Dapper;

namespace Mivora.Server;

/// <summary>An open transaction. Rows are read into tuples, column by column.</summary>
internal sealed class Sql(DbConnection connection, DbTransaction transaction, SqlDialect dialect)
{
    public SqlDialect Dialect => dialect;

    /// <returns>The number of rows that changed.</returns>
    public Task<int> Run(string statement, object? values = null) => connection.ExecuteAsync(statement, values, transaction);

    public async Task<List<T>> All<T>(string query, object? values = null) =>
        (await connection.QueryAsync<T>(query, values, transaction)).AsList();

    /// <returns>Null when there is no row.</returns>
    public async Task<T?> Find<T>(string query, object? values = null) where T : struct =>
        await All<T>(query, values) is [var first, ..] ? first : null;

    public Task<T> One<T>(string query, object? values = null) => connection.QuerySingleAsync<T>(query, values, transaction);
}
