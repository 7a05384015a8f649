/*
 * Runs both sides of an online match in one process and measures the host's: bytes sent, update
 * time, allocations and whole frame. In each round MedianMilliseconds calls the bare frame, then
 * OtherSide, then OwnFrame. These two share the counters in Run, which also take in the rounds of
 * warm-up.
 */
using System.Diagnostics;
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Benchmarks;

/// <summary>An online match with 40 members a side that walk side by side, shooting and healing.</summary>
public sealed class OnlineBenchmark : IBenchmark
{
    private const int Members = 40;
    private const int Frames = 600;

    public IEnumerable<Reading> Run()
    {
        using var window = Bench.OpenWindow();
        using var bare = new BareFrame(window);
        using var duel = new Duel().Begin().Cleared();
        foreach (var player in duel.Both) player.IsTough = true;
        for (var i = 0; i < Members; i++)
        {
            // Lined up before each growth, so that every member joins with the heroes in the same
            // places.
            LineUp(duel);
            foreach (var player in duel.Both) duel.Grow(player, i % 3);
        }

        var (game, updates, bytes, frame) = (duel.Host.Game, new List<double>(), 0L, 0);
        Action<Painter> draw = game.App.Draw;
        var sentBefore = duel.Host.Line.BytesSent;
        var times = Bench.MedianMilliseconds(Frames, bare.Show, OtherSide, OwnFrame);

        // The frame count includes 300 rounds of warm-up, as do the bytes: 900 frames at 60 a
        // second are 15 seconds, so 450 KB sent would give 30 KB/s.
        yield return new Reading("Online: sent by a client, 40 members a side",
            (duel.Host.Line.BytesSent - sentBefore) / 1024.0 / (frame / 60.0), "KB/s", 30);
        // The list holds 900 updates; the last 600 are those after the warm-up.
        yield return new Reading("Online: update", updates.TakeLast(Frames).Order().ElementAt(Frames / 2), "ms", 0.5);
        yield return new Reading("Online: allocated by an update", (double)bytes / frame, "B", 1024);
        yield return new Reading("Online: whole frame", times[2], "ms", 2 * times[0], Bare: times[0]);

        // The other game goes first and moves the simulated server on, so that neither is charged to this one.
        void OtherSide()
        {
            // Lines up at frames 0, 300, 600 and so on, which is every five seconds of play.
            if (frame++ % 300 == 0) LineUp(duel);
            foreach (var player in duel.Both) player.Hero.Condition.hp = player.Hero.Condition.maxhp;
            duel.Guest.Game.Step();
            game.Clock.Advance(TimeSpan.FromSeconds(Headless.FrameSeconds));
        }

        void OwnFrame()
        {
            // Only the step lies between the readings of time and memory. The drawing after it
            // counts in the whole frame alone.
            var (start, before) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            game.App.Step(Headless.FrameSeconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            updates.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            window.Show(draw);
        }
    }

    private static void LineUp(Duel duel)
    {
        Duel.Put(duel.Host, new Vector2(0, 22), Way.Right);
        Duel.Put(duel.Guest, new Vector2(-6, 19), Way.Right);
        foreach (var player in duel.Both) player.Match.Timer.Clock.setTime = 170;
    }
}
