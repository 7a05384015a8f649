/*
 * Carries the minimap's camera and a follower on one object, and keeps the follower's limits in
 * step with the zoom.
 */
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>The minimap's camera. It shows the whole arena at first and, zoomed in, the part round the hero.</summary>
public sealed class UIMinimap : Component
{
    private const float zoomIn = 1;
    private const float zoomMax = 30;
    private const float zoomOneStep = 5;
    private const float WholeArena = ArenaGrid.Edge + 1;

    /// <summary>
    /// Its limits are 0 until the first zoom, so the opening view stays centred on the origin even
    /// with a target.
    /// </summary>
    private readonly CameraFollow_AI follower = new();

    public Camera minimapCamera { get; } =
        new() { IsMain = false, HalfHeight = WholeArena, Channels = Prop.MinimapChannel, Background = Color.Hex(0x1b3a2e) };

    public static UIMinimap Create()
    {
        var minimap = new UIMinimap();
        return new SceneObject("Minimap Camera").Carrying(minimap.minimapCamera, minimap.follower).Add(minimap);
    }

    public void Follow(SceneObject hero) => follower.target = hero;

    public void ZoomIn() => Resize(MathF.Max(zoomIn, minimapCamera.HalfHeight - zoomOneStep));

    public void ZoomOut() => Resize(MathF.Min(minimapCamera.HalfHeight + zoomOneStep, zoomMax));

    /// <summary>
    /// The centre may stray only as far as the view has shrunk: 5 below WholeArena gives limits of
    /// -5 and 5. Above WholeArena, Max keeps them at 0 so they can't cross.
    /// </summary>
    private void Resize(float size)
    {
        minimapCamera.HalfHeight = size;
        follower.xMax = follower.yMax = MathF.Max(0, WholeArena - size);
        follower.xMin = follower.yMin = -follower.xMax;
    }
}
