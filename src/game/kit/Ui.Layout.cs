using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// The widgets that every screen is assembled from. Each call builds objects that are not in a scene yet; the steps of
/// <see cref="Building"/> size and place them. Whatever has no size hugs its content. Parameters named "key" are text keys.
/// </summary>
public static partial class Ui
{
    /// <summary>Children on top of each other, each at its anchor.</summary>
    public static SceneObject Group(params IEnumerable<ISceneNode> children) => new SceneObject("Group").With(children);

    public static Stack Row(float gap, params IEnumerable<ISceneNode> children) =>
        new SceneObject("Row").Add(new Stack(vertical: false, gap)).With(children);

    public static Stack Column(float gap, params IEnumerable<ISceneNode> children) =>
        new SceneObject("Column").Add(new Stack(vertical: true, gap)).With(children);

    /// <summary>Gathers the children of a row or column at one of its edges or corners.</summary>
    public static Stack Aligned(this Stack stack, Vector2 anchor)
    {
        stack.Align = anchor;
        return stack;
    }

    public static Grid Grid(int columns, float cellWidth, float cellHeight, float gap, params IEnumerable<ISceneNode> children) =>
        new SceneObject("Grid").Add(new Grid(columns, new Vector2(cellWidth, cellHeight), new Vector2(gap))).With(children);

    /// <summary>In a row or column: pushes its neighbours apart.</summary>
    public static SceneObject Spacer() => new SceneObject("Spacer").Flex();

    /// <summary>A window onto long content. It needs a size, or to fill or flex.</summary>
    public static ScrollView Scroll(ISceneNode content, bool vertical = true)
    {
        var view = new SceneObject("Scroll").Add(new ScrollView(vertical));
        return view.With(content, new SceneObject("Thumb").Floating().Fill().Carrying(new ScrollThumb(view)));
    }

    public static Image Picture(Sprite? sprite, float width, float height) => Skin(sprite).Sized(width, height);

    public static Image Picture(string picture, float width, float height) => Picture(Art.Get(picture), width, height);

    /// <summary>A square for a picture that is set later.</summary>
    public static Image EmptyPicture(float size) => Skin(null).Sized(size, size);

    public static Image Icon(string picture, float size = 64) => Picture(picture, size, size);

    /// <summary>One of the <see cref="Skins"/> behind some children.</summary>
    public static Image Skin(Sprite? skin, params IEnumerable<ISceneNode> children) =>
        new SceneObject("Image").Add(new Image(skin)).With(children);

    public static Image Panel(params IEnumerable<ISceneNode> children) =>
        Skin(Skins.Panel, children).Named("Panel").Padded(Theme.Margin).Blocking();

    public static Image Card(params IEnumerable<ISceneNode> children) => Skin(Skins.Card, children).Named("Card").Padded(18);

    public static Image Well(params IEnumerable<ISceneNode> children) => Skin(Skins.Well, children).Named("Well").Padded(18);

    /// <summary>Darkens the whole of its parent.</summary>
    public static Block Shade(float opacity = 0.68f) =>
        new SceneObject("Shade").Add(new Block { Color = Theme.Well.Faded(opacity) }).Fill();

    public static T Tinted<T>(this T visual, Color color) where T : Visual
    {
        visual.Color = color;
        return visual;
    }
}
