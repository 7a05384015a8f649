using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

[Collection(nameof(BothDatabases))]
public sealed class LeaderboardTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    private const string Points = Statistics.HighScore;

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task TheBoardAroundAPlayerHoldsThatPlayerAndFillsToAHundredAtEitherEnd(Db db)
    {
        await Start(db, rivals: true);
        var player = await SignIn();
        await player.SetDisplayName("Alice");
        Assert.Equal(new BoardEntry(player.PlayerId!, "Alice", 600, 0), (await player.ReadBoardAroundMe(Points))[99]);

        foreach (var (points, index) in new[] { (0, 99), (700, 49), (int.MaxValue, 0) })
        {
            await Score(player, points);
            var around = await player.ReadBoardAroundMe(Points);

            Assert.Equal((100, player.PlayerId, points), (around.Count, around[index].PlayerId, around[index].Value));
            Assert.Equal(await player.ReadBoard(Points, around[0].Position), around);
            Assert.Equal(around.OrderByDescending(entry => entry.Value), around);
        }
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task AnAccountIsOnTheBoardsOnlyOnceItHasAName(Db db)
    {
        await Start(db);
        var (alice, bob) = (await SignIn(), await SignIn("Bob"));
        await bob.SetDisplayName("Bob");
        await Score(bob, 50);
        await Score(alice, 50);
        Assert.Equal(["Bob"], (await alice.ReadBoardAroundMe(Points)).Select(entry => entry.DisplayName));

        await alice.SetDisplayName("Alice");
        Assert.Equal(["Alice", "Bob"], (await bob.ReadBoard(Points)).Select(entry => entry.DisplayName));
        Assert.Empty(await bob.ReadBoard(Statistics.MissionScore));
        await Refused(ErrorCode.UnknownKey, bob.ReadBoard("Luck"));
        await Refused(ErrorCode.InvalidAmount, Score(bob, -1));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task APositionAtTheFootOfTheBoardFollowsPlayersWhoJoinTakeANameAndLeave(Db db)
    {
        await Start(db, rivals: true);
        var (alice, bob, carol) = (await SignIn(), await SignIn("Bob"), await SignIn("Carol"));
        await alice.SetDisplayName("Alice");
        await Score(alice, 0);
        Assert.Equal(600, await Position(alice));

        await Score(bob, 0);
        Assert.Equal(600, await Position(alice));
        await bob.SetDisplayName("Bob");
        await carol.SetDisplayName("Carol");
        await Score(carol, 5000);
        Assert.Equal((601, 602), (await Position(alice), await Position(bob)));

        await Settled(carol, carol.Call(new DeletePlayer(carol.PlayerId!)));
        Assert.Equal((600, 601), (await Position(alice), await Position(bob)));
    }

    [Fact]
    public async Task ADatabaseFromBeforeBoardsKeptTheirSizesCountsItsBoardsOnUpgrading()
    {
        await Start(rivals: true);
        using (var database = new SqliteConnection($"Data Source={Folder}/mivora.db;Pooling=false"))
        {
            database.Open();
            new SqliteCommand(
                """
                DROP TRIGGER scores_listed_added; DROP TRIGGER scores_listed_removed; DROP TRIGGER scores_listed_changed;
                DROP TABLE board_sizes; DELETE FROM schema_versions WHERE version = (SELECT MAX(version) FROM schema_versions)
                """,
                database).ExecuteNonQuery();
        }

        await StartAnother();
        var player = await SignIn();
        await player.SetDisplayName("Alice");
        await Score(player, 0);
        Assert.Equal(600, await Position(player));
    }

    [Fact]
    public async Task HouseRivalsHaveValidNamesAndHeroesThatGrowWithTheirPoints()
    {
        await Start(rivals: true);
        var player = await SignIn();
        var averageLevels = new List<double>();
        for (var start = 500; start >= 0; start -= 100)
        {
            var levels = new List<int>();
            foreach (var rival in await player.ReadBoard(Points, start))
            {
                Assert.True(NicknameRule.IsValid(rival.DisplayName), rival.DisplayName);
                var heroes = JsonNode.Parse((await player.ReadPlayerData(rival.PlayerId))[DataKeys.CharData])!;
                var ranger = new[] { "archer", "wrenick", "skadi", "hwarang" }[(int)heroes["ranger_Id"]! - 1];
                levels.Add((int)heroes[ranger + "_Lv"]!);
            }

            Assert.All(levels, level => Assert.InRange(level, 1, 10));
            averageLevels.Add(levels.Average());
        }

        Assert.Equal(averageLevels.Order(), averageLevels);
        Assert.True(averageLevels is [< 1.2, .., > 7], string.Join(' ', averageLevels));
    }

    private static async Task<int> Position(Backend player) =>
        (await player.ReadBoardAroundMe(Points)).Single(entry => entry.PlayerId == player.PlayerId).Position;

    private static Task Score(Backend player, int points) => player.WriteStatistics(new Dictionary<string, int> { [Points] = points });
}
