using System.Diagnostics;
using Mivora.Desktop;
using Mivora.Testing;

namespace Mivora.Benchmarks;

/// <summary>What the benchmarks of frames share: one real window, and how a frame is timed.</summary>
internal static class Bench
{
    private static readonly Lazy<VirtualDisplay> Virtual = new(() =>
    {
        var display = new VirtualDisplay();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        display.MakeDefault();
        return display;
    });

    /// <summary>Frames are measured on a virtual display, so that figures from different days compare.</summary>
    public static VirtualDisplay Display => Virtual.Value;

    public static GameWindow OpenWindow()
    {
        _ = Display;
        return new GameWindow(waitsForDisplay: false);
    }

    /// <summary>The median milliseconds of each kind of frame. They take turns, so that a busy machine slows all alike.</summary>
    public static double[] MedianMilliseconds(int rounds, params Action[] frames)
    {
        var times = frames.Select(_ => new List<double>()).ToArray();
        for (var round = -rounds / 2; round < rounds; round++)
        {
            for (var kind = 0; kind < frames.Length; kind++)
            {
                var start = Stopwatch.GetTimestamp();
                frames[kind]();
                if (round >= 0) times[kind].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        return [.. times.Select(kind => kind.Order().ElementAt(rounds / 2))];
    }

    public static double BytesPerCall(int calls, Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var call = 0; call < calls; call++) action();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }
}
