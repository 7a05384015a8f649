using System.Numerics;

namespace Mivora.Engine;

/// <summary>Room kept free along the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    /// <summary>How far it moves the middle of what is left, y upwards.</summary>
    internal Vector2 Shift => new Vector2(Left - Right, Bottom - Top) / 2;
}
