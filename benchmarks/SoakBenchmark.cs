/*
 * Plays one scripted match for each seed from 1 to 300 and turns the results into percentages. All
 * players sign in to one shared server under names of their own, while each match gets a fresh
 * game. The limits describe a balance to keep, not a speed.
 */
using Mivora.Arena;
using Mivora.Testing;

namespace Mivora.Benchmarks;

/// <summary>
/// The balance of the hero table: a scripted beginner with a new deck against its nearest rivals, over a few hundred seeds.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int Matches = 300;

    public IEnumerable<Reading> Run()
    {
        using var server = new TestServer();
        var results = Enumerable.Range(1, Matches).Select(seed =>
        {
            using var game = new SignedInGame(server, $"Player{seed}", seed);
            // ToList plays the matches once; without it each Share would play them all again.
            return MatchSoak.Play(game);
        }).ToList();
        double Share(Func<SoakResult, bool> counts) => 100.0 * results.Count(counts) / Matches;

        // This floor and the ceiling below hold the wins between 120 and 210 of 300.
        yield return new Reading($"Soak: won of {Matches} matches, floor", Share(match => match.Won), "%", 40, AtLeast: true);
        yield return new Reading($"Soak: won of {Matches} matches, ceiling", Share(match => match.Won), "%", 70);
        // The two kinds of ending add up to 100%, so these floors keep knock-outs between 20% and
        // 80%.
        yield return new Reading("Soak: ended by knock-out", Share(match => match.Ending == Ending.KnockOut), "%", 20, AtLeast: true);
        yield return new Reading("Soak: ended by time-out", Share(match => match.Ending != Ending.KnockOut), "%", 20, AtLeast: true);
        yield return new Reading("Soak: ended in the first minute", Share(match => match.Seconds < 60), "%", 12);
    }
}
