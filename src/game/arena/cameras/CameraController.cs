using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>The grey effect of the camera on its object.</summary>
public sealed class CameraController : Component
{
    /// <summary>0 leaves the picture as it is, 1 makes it fully grey.</summary>
    public float grascaleLerpVal
    {
        get => Object.Get<Camera>().Grey;
        set => Object.Get<Camera>().Grey = value;
    }
}
