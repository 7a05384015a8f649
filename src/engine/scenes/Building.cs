using System.Numerics;

namespace Mivora.Engine;

/// <summary>Chainable steps for scene builders. Each returns what it was called on, so a builder keeps its typed reference.</summary>
public static class Building
{
    // This and the plain At below are also used on objects made during play, such as shots, so they capture nothing.
    public static T Named<T>(this T node, string name) where T : ISceneNode
    {
        node.Object.Name = name;
        return node;
    }

    public static T Hidden<T>(this T node) where T : ISceneNode => node.Shown(false);

    public static T Shown<T>(this T node, bool shown = true) where T : ISceneNode
    {
        node.Object.Active = shown;
        return node;
    }

    /// <summary>Adds children.</summary>
    public static T With<T>(this T node, params IEnumerable<ISceneNode> children) where T : ISceneNode
    {
        foreach (var child in children) node.Object.Adopt(child);
        return node;
    }

    /// <summary>Adds components.</summary>
    public static T Carrying<T>(this T node, params ReadOnlySpan<Component> components) where T : ISceneNode
    {
        foreach (var component in components) node.Object.Add(component);
        return node;
    }

    /// <summary>Sets the local position.</summary>
    public static T At<T>(this T node, float x, float y) where T : ISceneNode
    {
        node.Object.LocalPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>Pins the node's <paramref name="anchor"/> point to the same point of its parent, then shifts it; y points up.</summary>
    public static T At<T>(this T node, Vector2 anchor, float x = 0, float y = 0) where T : ISceneNode =>
        node.At(x, y).Set(target => target.Rect.Anchor = target.Rect.Pivot = anchor);

    public static T Pivoted<T>(this T node, Vector2 pivot) where T : ISceneNode => node.Set(target => target.Rect.Pivot = pivot);

    /// <summary>Fixes the size; a side of 0 is taken from the content.</summary>
    public static T Sized<T>(this T node, float width, float height) where T : ISceneNode =>
        node.Set(target => target.Rect.Size = new Vector2(width, height));

    public static T Scaled<T>(this T node, float scale) where T : ISceneNode => node.Set(target => target.Scale = new Vector2(scale));

    public static T Rotated<T>(this T node, float degrees) where T : ISceneNode => node.Set(target => target.Rotation = degrees);

    public static T Faded<T>(this T node, float opacity) where T : ISceneNode => node.Set(target => target.Opacity = opacity);

    /// <summary>Covers the parent, less the margins.</summary>
    public static T Fill<T>(this T node, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : ISceneNode =>
        node.FillWidth(left, right).FillHeight(top, bottom);

    public static T FillWidth<T>(this T node, float left = 0, float right = 0) where T : ISceneNode => node.Set(target =>
    {
        target.Rect.FillsWidth = true;
        target.Rect.Margin = target.Rect.Margin with { Left = left, Right = right };
    });

    public static T FillHeight<T>(this T node, float top = 0, float bottom = 0) where T : ISceneNode => node.Set(target =>
    {
        target.Rect.FillsHeight = true;
        target.Rect.Margin = target.Rect.Margin with { Top = top, Bottom = bottom };
    });

    /// <summary>In a row or column: takes a share of the room that the others leave.</summary>
    public static T Flex<T>(this T node, float share = 1) where T : ISceneNode => node.Set(target => target.Rect.Flex = share);

    public static T Padded<T>(this T node, float all) where T : ISceneNode => node.Padded(all, all, all, all);

    public static T Padded<T>(this T node, float sides, float ends) where T : ISceneNode => node.Padded(sides, ends, sides, ends);

    public static T Padded<T>(this T node, float left, float top, float right, float bottom) where T : ISceneNode =>
        node.Set(target => target.Rect.Padding = new Insets(left, top, right, bottom));

    /// <summary>Takes it out of its parent's layout, measure and padding: for badges, ribbons and effects.</summary>
    public static T Floating<T>(this T node) where T : ISceneNode => node.Set(target => target.Rect.Floats = true);

    /// <summary>Stops the pointer from reaching what lies behind it.</summary>
    public static T Blocking<T>(this T node) where T : ISceneNode => node.Set(target => target.Rect.Blocks = true);

    public static T Clipping<T>(this T node) where T : ISceneNode => node.Set(target => target.Rect.Clips = true);

    /// <summary>Keeps a reference to a node in the middle of a builder's expression.</summary>
    public static T As<T>(this T node, out T reference) where T : ISceneNode => reference = node;

    private static T Set<T>(this T node, Action<SceneObject> change) where T : ISceneNode
    {
        change(node.Object);
        return node;
    }
}
