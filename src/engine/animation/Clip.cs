namespace Mivora.Engine;

/// <summary>One motion of an <see cref="Animator"/>.</summary>
/// <param name="Pose">Shows the motion at a moment from 0 to 1.</param>
public sealed record Clip(string Name, float Seconds, Action<float> Pose)
{
    /// <summary>The animator flag that asks for this clip; without one it plays when no other is asked for.</summary>
    public string? Flag { get; init; }

    /// <summary>A clip that does not loop holds its last pose.</summary>
    public bool Loops { get; init; }

    /// <summary>Plays on at time scale 0.</summary>
    public bool Unscaled { get; init; }
}
