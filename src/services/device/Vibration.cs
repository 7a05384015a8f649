using System.Numerics;
using Mivora.Engine;

namespace Mivora.Services;

/// <summary>Vibration, felt on a desktop as a slight shake of the picture. It follows the real clock, whatever the time scale.</summary>
public sealed class Vibration(GameApp app)
{
    public const int NoRepeat = -1;

    private const float Amplitude = 4;

    private int[] pattern = [];
    private int repeatFrom = NoRepeat;
    private long start;
    private bool displaced;

    /// <summary>True during the pulses of the pattern.</summary>
    public bool IsOn => StepAt(Elapsed) % 2 == 1;

    private long Elapsed => (long)app.Clock.GetElapsedTime(start).TotalMilliseconds;

    public void Vibrate(int milliseconds) => Vibrate([0, milliseconds]);

    /// <summary>Replaces whatever is playing.</summary>
    /// <param name="milliseconds">Wait, vibrate, wait, vibrate, and so on.</param>
    /// <param name="repeatFrom">The position at which the pattern goes on after its end, until it is cancelled.</param>
    public void Vibrate(ReadOnlySpan<int> milliseconds, int repeatFrom = NoRepeat)
    {
        (pattern, this.repeatFrom) = (milliseconds.ToArray(), repeatFrom);
        start = app.Clock.GetTimestamp();
    }

    public void Cancel() => Vibrate([]);

    internal void Update()
    {
        var on = IsOn;
        if (on || displaced)
        {
            // Two unrelated frequencies make a tremble rather than a circle.
            app.Shake = on ? Amplitude * new Vector2(MathF.Sin(Elapsed * 0.13f), MathF.Cos(Elapsed * 0.17f)) : Vector2.Zero;
        }

        displaced = on;
    }

    /// <summary>The position in the pattern at a time, or -1 once it is over.</summary>
    private int StepAt(long time)
    {
        var whole = pattern.Sum();
        if (time >= whole)
        {
            var loop = repeatFrom == NoRepeat ? 0 : pattern.Skip(repeatFrom).Sum();
            if (loop <= 0)
            {
                return -1;
            }

            time = whole - loop + (time - whole) % loop;
        }

        var step = 0;
        while ((time -= pattern[step]) >= 0)
        {
            step++;
        }

        return step;
    }
}
