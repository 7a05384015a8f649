using Mivora.Arena;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

/// <summary>Whole matches by the scripted player. The benchmark "Soak" plays a few hundred and reports the balance.</summary>
public sealed class SoakTests(ArenaServer server) : IClassFixture<ArenaServer>
{
    [Fact]
    public void Seeded_matches_end_in_different_ways_and_nothing_goes_astray()
    {
        var results = Enumerable.Range(1, 16).Select(seed => Play(seed)).ToList();

        Assert.Equal([false, true], results.Select(result => result.Won).Distinct().Order());
        Assert.Contains(results, result => result.Ending == Ending.KnockOut);
        Assert.Contains(results, result => result.Ending == Ending.TailCount);
    }

    [Fact]
    public void A_seed_replays_its_match_whatever_the_player_is_called() =>
        Assert.Single(((string[])["Canvas", "Snake", "123"]).Select(nickname => Play(seed: 4, nickname)).Distinct());

    private SoakResult Play(int seed, string? nickname = null)
    {
        using var game = server.NewPlayer(seed, nickname);
        return MatchSoak.Play(game);
    }
}
