using System.Numerics;
using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Rolls the credits upwards, faster and faster, until their last line is on screen.</summary>
/// <param name="travel">How far that is, in pixels.</param>
public sealed class thxto(float travel) : Component
{
    private const float End = 10;

    // The pace is counted in frames of this rate, so that a slow machine shows the same roll.
    private const float FramesPerSecond = 60;

    private float timer;

    /// <summary>How far it has come; it stops once this has passed 10.</summary>
    public float endLIne { get; private set; }

    protected override void Update()
    {
        if (endLIne > End) return;
        timer += Time.Delta / 1000;
        endLIne += timer * Time.Delta * FramesPerSecond;
        Object.LocalPosition = new Vector2(0, endLIne / End * travel);
    }
}
