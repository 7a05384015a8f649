/*
 * Measures a crowded bot match: its update, its allocations, its whole frame and its route
 * finding, then the speed of an ordinary match without drawing. LateMatch sets up the crowd, and
 * KeepGoing holds the match in that state before each measured step. Pace plays in a second game
 * of its own, so the crowded match has no part in it.
 */
using System.Diagnostics;
using Mivora.Arena;
using Mivora.Arena.tuto;
using Mivora.Engine;
using Mivora.Testing;

namespace Mivora.Benchmarks;

/// <summary>The bot match at its busiest: the last minute, with forty members a side and both heroes on the move.</summary>
public sealed class MatchBenchmark : IBenchmark
{
    private const int Members = 40;
    private const int Frames = 900;

    public IEnumerable<Reading> Run()
    {
        using var window = Bench.OpenWindow();
        using var bare = new BareFrame(window);
        using var game = new SignedInGame(rivals: true);
        var match = LateMatch(game);
        Action<Painter> draw = game.App.Draw;
        Action update = () => game.App.Step(Headless.FrameSeconds);

        // The scripted player is no part of the game, so it takes its turn between the measured steps.
        var times = Bench.MedianMilliseconds(Frames, bare.Show, KeepGoing, Frame);
        // Measured again without drawing, since the frame time above has both in one. KeepGoing
        // still goes first, and its own median is dropped.
        var updateTime = Bench.MedianMilliseconds(Frames, KeepGoing, update)[1];
        // Counted one call at a time, so that what KeepGoing allocates stays out of the average.
        var bytes = Enumerable.Range(0, Frames).Average(_ =>
        {
            KeepGoing();
            return Bench.BytesPerCall(1, update);
        });

        if (match.IsOver) throw new InvalidOperationException("The match ended while it was being measured.");
        yield return new Reading("Match: update with 40 members a side", updateTime, "ms", 0.5);
        yield return new Reading("Match: allocated per update", bytes, "B", 1024);
        yield return new Reading("Match: whole frame", times[2], "ms", 1.5 * times[0], Bare: times[0]);
        yield return new Reading("Match: route to a random cell, median", RouteMicroseconds(match), "µs", 50);
        yield return new Reading("Match: ordinary match undrawn, times real time", Pace(), "x", 100, AtLeast: true);

        void Frame()
        {
            update();
            window.Show(draw);
        }

        void KeepGoing()
        {
            // Setting the clock back and refilling both heroes each time keeps the match from
            // ending however many frames are run.
            match.Clock.setTime = 30;
            foreach (var hero in (ReadOnlySpan<Condition>)[match.Player.Condition, match.Bot.Condition])
                (hero.hp, hero.stunFlag) = (hero.maxhp * 2, false);
            match.Pilot.Steer();
        }
    }

    private static BotMatch LateMatch(Headless game)
    {
        var match = new BotMatch(game);
        game.WaitUntil(() => match.Clock.HasStarted);
        // Kinds go 0, 1, 2 and round again: 40 members make 14 of kind 0 and 13 each of kinds 1
        // and 2.
        int[] kinds = [.. Enumerable.Range(0, Members).Select(member => member % 3)];
        match.Grow(match.Player, kinds);
        match.Grow(match.Bot, kinds);
        return match;
    }

    private static double RouteMicroseconds(BotMatch match)
    {
        // The fixed seed gives the same cells in each run, so the figures compare.
        var random = new Random(1);
        return 1000 * Bench.MedianMilliseconds(4000, () => match.Mind.SetTarget(Cell.At(ArenaGrid.RandomCell(random))))[0];
    }

    private static double Pace()
    {
        using var game = new SignedInGame(seed: 2, rivals: true);
        var watch = Stopwatch.StartNew();
        // The match is played before the watch is read, as the left operand comes first. A match
        // of 120 game seconds played in one real second gives 120.
        return MatchSoak.Play(game).Seconds / watch.Elapsed.TotalSeconds;
    }
}
