namespace Mivora.Engine;

/// <summary>What a routine waits for. Every wait lasts at least until the next frame.</summary>
public readonly struct Wait
{
    // Frame lengths are floats, so 60 of them may fall a hair short of a second.
    private const double Tolerance = 1e-5;

    private readonly double moment;
    private readonly bool unscaled;
    private readonly Func<bool>? condition;

    private Wait(double moment, bool unscaled, Func<bool>? condition) =>
        (this.moment, this.unscaled, this.condition) = (moment, unscaled, condition);

    public static Wait Frame => default;

    internal bool IsOver => condition?.Invoke() ?? (unscaled ? Time.UnscaledNow : Time.Now) >= moment - Tolerance;

    /// <summary>Game time, which stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(Time.Now + seconds, unscaled: false, null);

    public static Wait UnscaledSeconds(float seconds) => new(Time.UnscaledNow + seconds, unscaled: true, null);

    public static Wait Until(Func<bool> condition) => new(0, unscaled: false, condition);

    public static Wait For(Routine routine) => Until(() => routine.IsDone);

    /// <summary>Until the task has ended, well or badly.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);
}
