using Mivora.Testing;

namespace Mivora.Server.Tests;

public sealed class SqliteWriterTests
{
    [Fact]
    public async Task AWriteThatFailsTakesNoOtherOfItsCommitWithIt()
    {
        using var folder = new TemporaryFolder();
        await using var database = new SqliteDatabase(Path.Combine(folder.Path, "writes.db"));
        await database.Write(sql => sql.Run("CREATE TABLE notes (text TEXT NOT NULL)"));

        // The writer waits inside the first write while the other two join the line, so that they share the next commit.
        var gate = new TaskCompletionSource();
        var holding = database.Write(async sql =>
        {
            await gate.Task;
            return await sql.Run("INSERT INTO notes VALUES ('first')");
        });
        var failing = database.Write<int>(async sql =>
        {
            await sql.Run("INSERT INTO notes VALUES ('lost')");
            throw new InvalidOperationException("refused");
        });
        var passing = database.Write(sql => sql.Run("INSERT INTO notes VALUES ('kept')"));
        gate.SetResult();

        await holding;
        Assert.Equal("refused", (await Assert.ThrowsAsync<InvalidOperationException>(() => failing)).Message);
        await passing;
        Assert.Equal(["first", "kept"], await database.Read(sql => sql.All<string>("SELECT text FROM notes ORDER BY rowid")));
    }
}
