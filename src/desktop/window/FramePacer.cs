using System.Diagnostics;
using static SDL.SDL3;

namespace Mivora.Desktop;

/// <summary>Holds the frame rate by sleeping, where the display's own refresh does not.</summary>
internal sealed class FramePacer
{
    // Waking this much early leaves the rest of the wait to the display, so that the two never beat against each other.
    private const double Slack = 0.002;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrame;
    private double due;

    /// <summary>Waits for the next frame and tells how long the last one took, in seconds.</summary>
    public float NextFrame(int framesPerSecond)
    {
        var early = due - Slack - clock.Elapsed.TotalSeconds;
        if (early > 0) SDL_DelayNS((ulong)(early * 1e9));

        var now = clock.Elapsed.TotalSeconds;
        due = Math.Max(due + 1.0 / framesPerSecond, now);
        var seconds = now - lastFrame;
        lastFrame = now;
        return (float)seconds;
    }
}
