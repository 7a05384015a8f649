/*
 * Plays whole matches by script and checks their results: that endings vary, that a seed replays
 * its match and that the fastest decks get through one. Each match has a new player from the
 * shared ArenaServer, disposed of once the match is over.
 */
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

/// <summary>Whole matches by the scripted player. The benchmark "Soak" plays a few hundred and reports the balance.</summary>
public sealed class SoakTests(ArenaServer server) : IClassFixture<ArenaServer>
{
    [Fact]
    public void Seeded_matches_end_in_different_ways_and_nothing_goes_astray()
    {
        // ToList plays the 16 matches once; the checks below would otherwise play them again for
        // each query.
        var results = Enumerable.Range(1, 16).Select(seed => Play(seed)).ToList();

        Assert.Equal([false, true], results.Select(result => result.Won).Distinct().Order());
        Assert.Contains(results, result => result.Ending == Ending.KnockOut);
        Assert.Contains(results, result => result.Ending == Ending.TailCount);
    }

    /// <summary>
    /// Distinct compares the results by value, so a single one left means that the name has no
    /// influence on the match.
    /// </summary>
    [Fact]
    public void A_seed_replays_its_match_whatever_the_player_is_called() =>
        Assert.Single(((string[])["Canvas", "Snake", "123"]).Select(nickname => Play(seed: 4, nickname)).Distinct());

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_fastest_decks_stay_on_the_grid(int ranger)
    {
        // The number serves both as the seed and as the ranger of the deck.
        using var game = server.NewPlayer(seed: ranger);
        game.Arrange(player =>
        {
            player.charData.ranger_Id = ranger;
            foreach (var hero in Roster.All) (hero.Level(player.charData), hero.Grade(player.charData)) = (Roster.MaxLevel, Grade.Max);
        });
        game.Player.ai_Profiles.Clear();
        game.Await(Singleton.S.GetLeaderBoard1);

        // The time played matters little here: an exception during the match would already have
        // failed the test.
        Assert.True(MatchSoak.Play(game).Seconds > 0);
    }

    private SoakResult Play(int seed, string? nickname = null)
    {
        using var game = server.NewPlayer(seed, nickname);
        return MatchSoak.Play(game);
    }
}
