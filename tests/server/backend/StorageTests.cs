using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

[Collection(nameof(BothDatabases))]
public sealed class StorageTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task ParallelSpendsThroughTwoServersNeverOverdraw(Db db)
    {
        await Start(db);
        var first = Server.Address;
        await StartAnother();
        var (accounts, devices) = (Enumerable.Range(0, 8).ToList(), new List<Backend>());
        foreach (var number in accounts)
            devices.Add(await SignIn($"Alice {number % 2}", address: number % 2 == 0 ? first : null));
        await Task.WhenAll(devices[^2..].Select(device => device.Call(new VC("EP", 20))));

        // Once the newest sign-in of an account has changed it, the older ones change nothing, however their calls race with its own.
        var failures = await Task.WhenAll(devices.SelectMany(device => Enumerable.Range(0, 10).Select(_ => Record.ExceptionAsync(() =>
            Settled(device, device.CallUntilDone(new ConsumeVC("EP", 3), new MissionPiece(HeroPiece, 1)))))));

        Assert.Equal(60, failures.Count(failure => failure is BackendException { Code: ErrorCode.SessionReplaced }));
        Assert.Equal(8, failures.Count(failure => failure is BackendException { Code: ErrorCode.InsufficientFunds }));
        foreach (var device in devices[^2..])
            Assert.Equal((2, 6), (await Balance(device, "EP"), await Count(device, HeroPiece)));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task ARequestIdIsAppliedOnceAndNeverAfterALaterOne(Db db)
    {
        await Start(db);
        var player = await SignIn();
        Task<(int Status, string Body)> Grant(string? requestId) =>
            Post("/api/DropItem", Wire.Write(new DropItem(HeroPiece, 1)), player.Token, requestId);

        var copies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Grant("5")));

        Assert.Equal(200, Assert.Single(copies.Distinct()).Status);
        Assert.Equal((409, 400), ((await Grant("4")).Status, (await Grant(null)).Status));
        Assert.Equal(1, await Count(player, HeroPiece));

        var other = await Post("/api/DropItem", Wire.Write(new DropItem(ArcherPiece, 1)), player.Token, "5");
        Assert.Equal((409, ErrorCode.RequestIdReused), (other.Status, Wire.Read<ErrorReply>(other.Body).Code));
        Assert.Equal(0, await Count(player, ArcherPiece));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task AServerKilledInMidTrafficHasLostNoAcknowledgedWrite(Db db)
    {
        Configure(db);
        using var process = StartProcess();
        try
        {
            var address = new Uri((await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1]);
            var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(number => SignIn($"player {number}", address: address)));
            var total = 0;
            var acknowledged = await Task.WhenAll(players.Select(async player =>
            {
                var count = 0;
                while (await Record.ExceptionAsync(() => Settled(player, player.Call(new VC("EP", 1), new DropItem(HeroPiece, 1)))) is null)
                {
                    count++;
                    if (Interlocked.Increment(ref total) == 300) process.Kill();
                }

                return count;
            }));

            await StartAnother();
            Assert.True(total >= 300);
            foreach (var (number, count) in acknowledged.Index())
            {
                var player = await SignIn($"player {number}");
                var stored = await Balance(player, "EP");
                Assert.InRange(stored, count, count + 1);
                Assert.Equal(stored, await Count(player, HeroPiece));
            }
        }
        finally
        {
            process.Kill();
        }
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task ServersThatStartTogetherPrepareTheDatabaseOnce(Db db)
    {
        Configure(db, rivals: true);
        await Task.WhenAll(StartAnother(), StartAnother());

        Assert.Equal(50, (await (await SignIn()).ReadBoard(Statistics.HighScore, start: 550)).Count);
    }

    [Fact]
    public async Task SessionsOfADatabaseFromBeforeTakeOversKeepTheNewestInCharge()
    {
        await Start();
        var (older, newer) = (await SignIn(), await SignIn());
        using (var database = new SqliteConnection($"Data Source={Folder}/mivora.db;Pooling=false"))
        {
            database.Open();
            new SqliteCommand(
                // Back to the schema before sessions had a standing, so the boards' sizes, which came after, go too.
                """
                DROP TRIGGER scores_listed_added; DROP TRIGGER scores_listed_removed; DROP TRIGGER scores_listed_changed;
                DROP TABLE board_sizes;
                ALTER TABLE sessions DROP COLUMN standing;
                DELETE FROM schema_versions WHERE version >= (SELECT MAX(version) - 1 FROM schema_versions);
                """,
                database).ExecuteNonQuery();
        }

        await StartAnother();
        await Refused(ErrorCode.SessionReplaced, older.Call(new VC(Gold, 1)));
        await newer.Call(new VC(Gold, 1));
    }

    [Fact]
    public async Task ADatabaseOfANewerServerIsLeftAlone()
    {
        await Start();
        using var database = new SqliteConnection($"Data Source={Folder}/mivora.db;Pooling=false");
        database.Open();
        new SqliteCommand("INSERT INTO schema_versions VALUES (99)", database).ExecuteNonQuery();

        Assert.Contains("version 99", (await Assert.ThrowsAsync<InvalidDataException>(() => StartAnother())).Message);
    }

    private Process StartProcess()
    {
        string[] arguments = [typeof(GameServer).Assembly.Location, "--urls", Options.Urls, "--data", Folder, "--no-rivals"];
        return Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            Environment = { ["MIVORA_POSTGRES"] = Options.Postgres },
        })!;
    }
}
