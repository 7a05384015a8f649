namespace Mivora.Sounds;

/// <summary>A sound's value at <paramref name="t"/> seconds after its start, given its pitch in hertz and how long it is held.</summary>
internal delegate double Voice(double t, double pitch, double length);

/// <summary>The instruments. All are sums of a few sines, so none is harsh and none aliases.</summary>
internal static class Voices
{
    public static double Bell(double t, double pitch, double length) =>
        (Sine(pitch * t) + 0.35 * Sine(2 * pitch * t) * Decay(t, 0.2) + 0.12 * Sine(4.2 * pitch * t) * Decay(t, 0.05))
            * Decay(t, length / 2);

    public static double Mallet(double t, double pitch, double length) =>
        (Sine(pitch * t) + 0.3 * Sine(4 * pitch * t) * Decay(t, 0.03)) * Decay(t, Math.Min(length, 0.22));

    public static double Harp(double t, double pitch, double length) =>
        Sine(pitch * t) * Decay(t, 0.45) + 0.4 * Sine(2 * pitch * t) * Decay(t, 0.2) + 0.18 * Sine(3 * pitch * t) * Decay(t, 0.1);

    public static double Flute(double t, double pitch, double length)
    {
        var phase = pitch * t + Math.Min(1, t * 3) * pitch * 0.00012 * Sine(5.2 * t);
        return (Sine(phase) + 0.2 * Sine(2 * phase) + 0.06 * Sine(3 * phase)) * Math.Min(1, t / 0.04) * (0.7 + 0.3 * Decay(t, 0.4));
    }

    public static double Horn(double t, double pitch, double length) =>
        Enumerable.Range(1, 5).Sum(n => Sine(n * pitch * t) / Math.Pow(n, 1.7) * Math.Min(1, t / (0.012 * n)))
            * (0.6 + 0.4 * Decay(t, 0.15));

    public static double Pad(double t, double pitch, double length) =>
        (Sine(pitch * 0.998 * t) + Sine(pitch * 1.002 * t) + 0.25 * Sine(2.001 * pitch * t)) * Math.Min(1, t / 0.3) / 2;

    public static double Bass(double t, double pitch, double length) =>
        (Sine(pitch * t) + 0.4 * Sine(2 * pitch * t) + 0.15 * Sine(3 * pitch * t) * Decay(t, 0.1)) * Decay(t, 0.6);

    /// <summary>A sine that slides to <paramref name="ratio"/> times its pitch while it dies away.</summary>
    public static Voice Slide(double ratio) => (t, pitch, length) =>
    {
        var rate = Math.Log(ratio) / length;
        return Sine(pitch * (Math.Exp(rate * Math.Min(t, length)) - 1) / rate + pitch * ratio * Math.Max(0, t - length))
            * Decay(t, length / 2.5);
    };

    /// <summary>Noise dulled above its pitch, which slides to <paramref name="ratio"/> times that. Each is good for one note.</summary>
    /// <param name="swell">The share of its length over which it rises.</param>
    public static Voice Noise(double ratio = 1, double swell = 0.01)
    {
        var random = new Random(7);
        double last = 0, once = 0, twice = 0;
        return (t, pitch, length) =>
        {
            var share = 1 - Math.Exp(-Math.Tau * pitch * Math.Pow(ratio, Math.Min(1, t / length)) * (t - last));
            last = t;
            once += share * (random.NextDouble() * 2 - 1 - once);
            twice += share * (once - twice);
            return 3 * twice * Math.Min(1, t / (swell * length)) * Decay(Math.Max(0, t - swell * length), length / 4);
        };
    }

    private static double Sine(double turns) => Math.Sin(Math.Tau * turns);

    private static double Decay(double t, double seconds) => Math.Exp(-t / seconds);
}
