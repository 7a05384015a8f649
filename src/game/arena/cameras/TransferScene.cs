using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>A doorway: when an object named "Player" enters it, the hero and the camera move to another part of the scene.</summary>
public sealed class TransferScene : Component
{
    public required SceneObject thePlayer { get; init; }
    public required CameraManager theCamera { get; init; }
    public required Collider targetBound { get; init; }
    public required SceneObject target { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != "Player") return;
        theCamera.SetBound(targetBound);
        theCamera.Position = thePlayer.Position = target.Position;
    }
}
