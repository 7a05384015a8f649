namespace Mivora.Engine;

/// <summary>The running game's random draws for its rules.</summary>
public static class Dice
{
    public static Random Source => GameApp.Current.Random;

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="limit"/>.</summary>
    public static int Range(int min, int limit) => limit <= min ? min : Source.Next(min, limit);

    public static float Range(float min, float max) => Source.Between(min, max);

    public static float Between(this Random random, float min, float max) => min + random.NextSingle() * (max - min);
}
