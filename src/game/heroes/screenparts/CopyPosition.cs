/*
 * Takes over the target's position in each frame, on the axes whose flag is set, and stays put
 * while the target is null or destroyed.
 */
using System.Numerics;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Follows another object on the chosen axes.</summary>
public sealed class CopyPosition : Component
{
    public bool x { get; init; }
    public bool y { get; init; }
    public SceneObject? target { get; set; }

    protected override void Update()
    {
        if (target is { IsDestroyed: false })
        {
            Position = new Vector2(x ? target.Position.X : Position.X, y ? target.Position.Y : Position.Y);
        }
    }
}
