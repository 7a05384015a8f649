/*
 * Checks the ranking screen and the sending of scores against a test server that several players
 * can share. Ranked signs a player in and sends the scores before a test goes on; Lines then reads
 * the rows on screen as text, the player's own line last. The server is declared before its games,
 * so it is disposed after them.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class LeaderBoardTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(60, 60)]
    public void The_boards_list_the_players_and_only_worsen_the_kept_rank(int kept, int expected)
    {
        using var server = new TestServer(rivals: false);
        using var other = Ranked(server, "Sparrow", points: 90, missions: 1);
        using var game = Ranked(server, "Nightowl", points: 40, missions: 7);
        game.Player.userData.rank = kept;

        game.Load("LeaderBoard");
        game.Wait(0.5f);
        Assert.Equal(["1 Sparrow 90", "2 Nightowl 40", "2 Nightowl 40"], Lines(game));
        game.Click("미션 점수");
        Assert.Equal(["1 Nightowl 7", "2 Sparrow 1", "1 Nightowl 7"], Lines(game));
        // The player is second by points. A kept rank of 1 therefore drops to 2, while 60 stays,
        // since a better place does not replace it. The first place by missions leaves it alone
        // too.
        Assert.Equal(expected, game.Player.userData.rank);
    }

    [Fact]
    public void Below_the_first_hundred_the_own_lines_show_the_present_scores()
    {
        using var server = new TestServer();
        using var game = Ranked(server, "Nightowl", points: 1, missions: 0);

        game.Load("LeaderBoard");
        game.Wait(0.5f);
        // A hundred places and the own line.
        Assert.Equal(101, Lines(game).Count);
        Assert.Matches(@"^\d{3} Nightowl 1$", Lines(game)[^1]);
        game.Click("미션 점수");
        // A mission score of 0 gets a dash in place of a rank.
        Assert.Equal("– Nightowl 0", Lines(game)[^1]);
    }

    [Fact]
    public void A_board_that_could_not_be_read_says_so_and_can_be_asked_for_again()
    {
        using var server = new TestServer(rivals: false);
        using var game = Ranked(server, "Nightowl", points: 5, missions: 0);
        // Cut only after Ranked has sent its score, so what fails is the reading of the board.
        game.Cable.IsCut = true;
        game.Load("LeaderBoard");
        game.WaitUntil(() => game.Sees("랭킹을 불러오지 못했습니다."));

        game.Cable.Restore();
        game.Click("다시 시도");
        game.WaitUntil(() => Lines(game).Count == 2);
    }

    [Fact]
    public void The_points_reach_the_board_however_long_the_line_is_down()
    {
        using var server = new TestServer(rivals: false);
        using var game = Ranked(server, "Nightowl", points: 40, missions: 0);
        game.SetBalance(CurrencyCodes.MatchPoint, 65);

        game.Cable.IsCut = true;
        game.Do(() => Singleton.S.SetMatchPoint());
        // Thirty seconds of game time without a connection, in 120 steps of a quarter second.
        game.Step(120, 0.25f);
        game.Cable.Restore();
        game.Settle();

        // Without rivals the board holds this player alone, so Single also proves that 65 replaced
        // the earlier 40.
        Assert.Equal(65, game.Await(() => game.Backend.ReadBoardAroundMe(Statistics.HighScore)).Single().Value);
        Assert.Contains("값 저장됨", game.Logged);
    }

    private static SignedInGame Ranked(TestServer server, string nickname, int points, int missions)
    {
        var game = new SignedInGame(server, nickname);
        game.SetBalance(CurrencyCodes.MatchPoint, points);
        game.Player.userData.missionScore = missions;
        game.Do(() => Singleton.S.SetMatchPoint());
        // Lets the sending finish, so the board already has the score when the next player signs
        // in.
        game.Settle();
        return game;
    }

    private static List<string> Lines(Headless game) => game.Read(() => Scenes.Current.Root.FindAll<ListManager>()
        .Where(line => line.IsRunning)
        .Select(line => $"{line.rank.Text} {line.nickname.Text} {line.point.Text}").ToList());
}
