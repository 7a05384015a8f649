using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Hands a box to the camera as the area that its view must stay in.</summary>
public sealed class Bound : Component
{
    public required Collider bound { get; init; }
    public required CameraManager theCamera { get; init; }

    protected override void Start() => theCamera.SetBound(bound);
}
