namespace Mivora.Engine;

/// <summary>The running game's time, in seconds. Unscaled time goes on while the game is paused or minimised.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>The game time of this frame, or of this fixed step inside one.</summary>
    public static float Delta => GameApp.Current.Frames.Delta;

    public static float UnscaledDelta => GameApp.Current.Frames.UnscaledDelta;
    public static double Now => GameApp.Current.Frames.Now;
    public static double UnscaledNow => GameApp.Current.Frames.UnscaledNow;
    public static long Frame => GameApp.Current.Frames.Frame;

    public static float Scale
    {
        get => GameApp.Current.Frames.Scale;
        set => GameApp.Current.Frames.Scale = MathF.Max(0, value);
    }
}
