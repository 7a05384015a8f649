using System.Numerics;

namespace Mivora.Engine;

/// <summary>Shows what a second camera sees inside an interface rectangle, as a minimap does.</summary>
public sealed class CameraView(Camera camera) : Visual
{
    protected internal override void Draw(Painter painter, Vector2 size) => GameApp.Current.World.Draw(painter, camera, size);
}
