using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>
/// A plainer follower than <see cref="CameraManager"/>: it limits where its own object goes, whatever the size of the view.
/// </summary>
public sealed class CameraFollow_AI : Component
{
    public SceneObject? target { get; set; }
    public float xMin { get; set; }
    public float xMax { get; set; }
    public float yMin { get; set; }
    public float yMax { get; set; }

    protected override void Start() => Position = target?.Position ?? Position;

    protected override void LateUpdate()
    {
        if (target is not null) Position = CameraManager.Limit(target.DrawnPosition, new Vector2(xMin, yMin), new Vector2(xMax, yMax));
    }
}
