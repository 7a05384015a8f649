namespace Mivora.Engine;

/// <summary>Turns the length of each frame into game time and fixed steps.</summary>
internal sealed class FrameClock
{
    // After a longer stall the game resumes where it was, rather than racing to catch up.
    private const float LongestFrame = 0.25f;

    private float frameDelta;
    private double unstepped;

    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }
    public long Frame { get; private set; }
    public bool InFixedStep { get; private set; }

    /// <summary>How far the frame has come from the last fixed step towards the next, 0 to 1.</summary>
    public float Blend => MathF.Min(1, (float)(unstepped / Time.FixedDelta));

    public void Begin(float seconds, bool frozen)
    {
        Frame++;
        UnscaledDelta = seconds;
        UnscaledNow += seconds;
        Delta = frameDelta = frozen ? 0 : MathF.Min(seconds, LongestFrame) * Scale;
        Now += Delta;
        unstepped += Delta;
    }

    public bool TryBeginFixedStep()
    {
        InFixedStep = Scale > 0 && unstepped >= Time.FixedDelta;
        if (InFixedStep) unstepped -= Time.FixedDelta;
        Delta = InFixedStep ? Time.FixedDelta : frameDelta;
        return InFixedStep;
    }
}
