using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>Builds the pictures that lie in the arena. Sizes are in cells.</summary>
public static class Prop
{
    /// <summary>The channel that only the minimap's camera sees.</summary>
    public const int MinimapChannel = 2;

    /// <summary>The logical pixels of one cell, for the interface objects that hang in the world.</summary>
    public const float CellPixels = 64;

    public static Image Picture(string picture, float size, int depth, Color? tint = null) =>
        new SceneObject(picture).Sized(size, size).Add(new Image(Art.Get(picture)) { Order = depth, Color = tint ?? Color.White });

    /// <summary>A picture on the minimap.</summary>
    public static Image Marker(string picture, float size, int depth, Color? tint = null)
    {
        var marker = Picture(picture, size, depth, tint).Named("Marker");
        marker.Channels = MinimapChannel;
        return marker;
    }

    /// <summary>A dot on the minimap.</summary>
    public static Image Dot(Color color, float size, int depth) => Marker("effects/dot", size, depth, color);

    /// <summary>A place in the world from which interface objects hang.</summary>
    public static SceneObject Canvas(string name, int depth) =>
        new SceneObject(name).Carrying(new WorldCanvas(CellPixels) { Order = depth });

    /// <summary>
    /// Places, scales and fades an object. Unlike the builder steps it allocates nothing, so poses use it in every frame.
    /// </summary>
    public static void Pose(this SceneObject node, float x, float y, float scale, float opacity) =>
        (node.LocalPosition, node.Scale, node.Opacity) = (new Vector2(x, y), new Vector2(scale), opacity);

    /// <summary>Moves a node by a pose that repeats for as long as it is shown.</summary>
    public static T Looping<T>(this T node, float seconds, Action<SceneObject, float> pose) where T : ISceneNode =>
        node.Carrying(new Animator(new Clip("loop", seconds, t => pose(node.Object, t)) { Loops = true }));

    /// <summary>Plays a pose once each time the node is shown.</summary>
    /// <param name="unscaled">Plays on after the match has frozen.</param>
    public static T Playing<T>(this T node, float seconds, Action<SceneObject, float> pose, bool unscaled = false) where T : ISceneNode =>
        node.Carrying(new Animator(new Clip("once", seconds, t => pose(node.Object, t)) { Unscaled = unscaled }));
}
