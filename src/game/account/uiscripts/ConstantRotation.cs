using System.Numerics;
using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Turns its object for ever. On a flat screen, a turn about x or y shows as foreshortening.</summary>
/// <param name="speed">Degrees a second about each axis.</param>
public sealed class ConstantRotation(Vector3 speed) : Component
{
    private Vector2 tilt;

    protected override void Update()
    {
        Object.Rotation = (Object.Rotation + speed.Z * Time.Delta) % 360;
        tilt += new Vector2(speed.Y, speed.X) * Time.Delta;
        if (tilt != Vector2.Zero) Object.Scale = Vector2.Cos(Vector2.DegreesToRadians(tilt));
    }
}
