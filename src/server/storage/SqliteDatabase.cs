using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Mivora.Server;

/// <summary>
/// Storage in one SQLite file. SQLite has one writer at a time, so writes wait in a line, and all that are waiting share one commit:
/// a burst of calls costs one trip to the disk. Each has its own savepoint, so that one that fails takes no other with it.
/// </summary>
internal sealed class SqliteDatabase : IDatabase
{
    private const int MostWritesPerCommit = 32;

    // A writing transaction locks the whole file, which leaves nothing else to lock.
    private static readonly SqlDialect Dialect = new(
        "INTEGER PRIMARY KEY AUTOINCREMENT",
        LockRow: "",
        LockSchema: "SELECT 1",
        LockKey: "SELECT @key",
        Now: "CAST((julianday('now') - 2440587.5) * 86400000 AS INTEGER)",
        CountListedScores: """
            CREATE TRIGGER scores_listed_added AFTER INSERT ON scores WHEN NEW.listed = 1 BEGIN
                INSERT INTO board_sizes VALUES (NEW.statistic, 1) ON CONFLICT (statistic) DO UPDATE SET listed = listed + 1;
            END;
            CREATE TRIGGER scores_listed_removed AFTER DELETE ON scores WHEN OLD.listed = 1 BEGIN
                UPDATE board_sizes SET listed = listed - 1 WHERE statistic = OLD.statistic;
            END;
            CREATE TRIGGER scores_listed_changed AFTER UPDATE OF listed ON scores WHEN NEW.listed <> OLD.listed BEGIN
                INSERT INTO board_sizes VALUES (NEW.statistic, NEW.listed - OLD.listed)
                ON CONFLICT (statistic) DO UPDATE SET listed = listed + excluded.listed;
            END;
            """);

    private readonly Channel<PendingWrite> writes = Channel.CreateUnbounded<PendingWrite>(new() { SingleReader = true });
    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly ReusingConnection statements;
    private readonly Task writing;

    public SqliteDatabase(string file)
    {
        connectionString = new SqliteConnectionStringBuilder { DataSource = file, ForeignKeys = true }.ToString();
        writer = new SqliteConnection(connectionString);
        writer.Open();
        using var setUp = new SqliteCommand("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL", writer);
        setUp.ExecuteNonQuery();
        statements = new ReusingConnection(writer);
        writing = Task.Run(WriteUntilClosed);
    }

    public async Task<T> Read<T>(Func<Sql, Task<T>> work)
    {
        using var reader = new SqliteConnection(connectionString);
        reader.Open();
        using var snapshot = reader.BeginTransaction(deferred: true);
        return await work(new Sql(reader, snapshot, Dialect));
    }

    public async Task<T> Write<T>(Func<Sql, Task<T>> work)
    {
        T result = default!;
        var write = new PendingWrite(async sql => result = await work(sql));
        ObjectDisposedException.ThrowIf(!writes.Writer.TryWrite(write), this);
        await write.Done.Task;
        return result;
    }

    public async ValueTask DisposeAsync()
    {
        writes.Writer.TryComplete();
        await writing;
        await statements.DisposeAsync();
        SqliteConnection.ClearPool(writer);
        await writer.DisposeAsync();
    }

    private async Task WriteUntilClosed()
    {
        var group = new List<PendingWrite>();
        while (await writes.Reader.WaitToReadAsync())
        {
            group.Clear();
            while (group.Count < MostWritesPerCommit && writes.Reader.TryRead(out var write))
                group.Add(write);

            try
            {
                await Commit(group);
                group.ForEach(write => write.Finish(write.Failure));
            }
            catch (Exception problem)
            {
                group.ForEach(write => write.Finish(problem));
            }
        }
    }

    private async Task Commit(List<PendingWrite> group)
    {
        using var transaction = writer.BeginTransaction();
        var sql = new Sql(statements, transaction, Dialect);
        foreach (var write in group)
        {
            // Through the kept statements, as the writes' own: the transaction's calls compile theirs anew each time.
            await sql.Run("SAVEPOINT write");
            try
            {
                await write.Work(sql);
            }
            catch (Exception problem)
            {
                write.Failure = problem;
                await sql.Run("ROLLBACK TO write");
            }

            await sql.Run("RELEASE write");
        }

        transaction.Commit();
    }

    /// <summary>Work in the line. Even its failure is told only after the commit, since it may rest on the writes before it.</summary>
    private sealed class PendingWrite(Func<Sql, Task> work)
    {
        public Func<Sql, Task> Work => work;

        public Exception? Failure { get; set; }

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Finish(Exception? failure)
        {
            if (failure is null) Done.SetResult();
            else Done.SetException(failure);
        }
    }
}
