using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Keeps the camera on its target, and its view inside a box.</summary>
public sealed class CameraManager : Component
{
    private Vector2 minBound = new(float.NegativeInfinity);
    private Vector2 maxBound = new(float.PositiveInfinity);

    public SceneObject? target { get; private set; }

    private Camera theCamera => field ??= Object.Get<Camera>();

    /// <summary>Limits each coordinate. Where the limits cross, the lower one wins below it and the upper one elsewhere.</summary>
    public static Vector2 Limit(Vector2 point, Vector2 low, Vector2 high) =>
        new(Limit(point.X, low.X, high.X), Limit(point.Y, low.Y, high.Y));

    public void SetBound(Collider newBound) => (minBound, maxBound) = (newBound.Area.Min, newBound.Area.Max);

    /// <summary>Jumps to the target and stays with it.</summary>
    public void Follow(SceneObject followed)
    {
        target = followed;
        Position = followed.Position;
    }

    protected override void LateUpdate()
    {
        if (target is not { IsDestroyed: false }) return;
        var half = new Vector2(theCamera.HalfHeight * Screen.Width / Screen.Height, theCamera.HalfHeight);
        Position = Limit(target.DrawnPosition, minBound + half, maxBound - half);
    }

    private static float Limit(float value, float low, float high) => value < low ? low : MathF.Min(value, high);
}
