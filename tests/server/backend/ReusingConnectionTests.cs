using Dapper;
using Microsoft.Data.Sqlite;
using Mivora.Testing;
using SQLitePCL;

namespace Mivora.Server.Tests;

public sealed class ReusingConnectionTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly SqliteConnection connection;
    private readonly ReusingConnection reusing;

    public ReusingConnectionTests()
    {
        connection = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "kept.db")};Pooling=false");
        connection.Open();
        connection.Handle!.enable_sqlite3_next_stmt(true);
        connection.Execute("CREATE TABLE names (id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE)");
        reusing = new ReusingConnection(connection);
    }

    public void Dispose()
    {
        reusing.Dispose();
        connection.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task EachTextIsCompiledOnceAndEachRunHasOnlyItsOwnValues()
    {
        const string add = "INSERT INTO names (id, name) VALUES (@id, @name)";
        using (var transaction = connection.BeginTransaction())
        {
            await reusing.ExecuteAsync(add, new { id = 1, name = "Ari" }, transaction);
            await Assert.ThrowsAsync<SqliteException>(() => reusing.ExecuteAsync(add, new { id = 2, name = "Ari" }, transaction));
            await reusing.ExecuteAsync(add, new { id = 3, name = "Bo" }, transaction);

            // A statement whose values are fewer than the last run's leaves nothing of that run bound.
            await Assert.ThrowsAsync<InvalidOperationException>(() => reusing.ExecuteAsync(add, new { id = 4 }, transaction));
            transaction.Commit();
        }

        Assert.Equal(["Ari", "Bo"], await reusing.QueryAsync<string>("SELECT name FROM names ORDER BY id"));
        Assert.Equal("Bo", await reusing.QuerySingleAsync<string>("SELECT name FROM names WHERE id = @id", new { id = 3 }));
        Assert.Equal(3, CompiledStatements());
    }

    [Fact]
    public async Task KeepsABoundedNumberOfTexts()
    {
        for (var number = 0; number < 300; number++)
            Assert.Equal(number, await reusing.QuerySingleAsync<long>($"SELECT {number}"));

        Assert.InRange(CompiledStatements(), 200, 256);
    }

    /// <summary>The statements that SQLite holds compiled for the connection.</summary>
    private int CompiledStatements()
    {
        var count = 0;
        for (var statement = raw.sqlite3_next_stmt(connection.Handle, null); statement is not null;
             statement = raw.sqlite3_next_stmt(connection.Handle, statement))
        {
            count++;
        }

        return count;
    }
}
