using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>
/// Builds what lies on the field for heroes to touch: pickups, traps and field items, each with its tag and minimap marker.
/// </summary>
public static class FieldThings
{
    /// <summary>Small enough that a hero on the next cell passes by.</summary>
    private const float Radius = 0.35f;

    private static readonly string[] TrapPictures = ["arena/trap-1", "arena/trap-2", "arena/trap-3"];
    private static readonly string[] ItemPictures =
        ["arena/item-heal", "arena/item-speed", "arena/item-attack", "arena/item-defence", "arena/item-range"];
    private static readonly Color[] ClassGlows = [Color.Hex(0xfff27a), Color.Hex(0xe2c4ff), Color.Hex(0xffffff)];

    public static string PictureOf(FieldItemKind kind) => ItemPictures[(int)kind];

    /// <summary>A token with the face of the companion that it would bring to a deck.</summary>
    /// <param name="kind">0 a ranger, 1 a mage, 2 a supporter.</param>
    public static SceneObject Pickup(int kind, CharData deck) => Thing("Pickup", Tags.OfPickup(kind),
        Prop.Dot(Theme.Gold, 2.5f, Depth.Pickups),
        Glow(ClassGlows[kind]),
        new SceneObject("Token").Looping(1.4f, Bob).With(
            Prop.Picture("arena/pickup", 1.7f, Depth.Pickups),
            Prop.Picture(Tags.MemberClasses[kind].Chosen(deck).FacePicture, 0.98f, Depth.Pickups + 1)));

    public static SceneObject Trap(TrapKind kind) => Thing("Trap", Tags.OfTrap(kind),
    [
        Prop.Dot(Color.White, 1.2f, Depth.Ground),
        Glow(Theme.Bad),
        Prop.Picture(TrapPictures[(int)kind], 1.35f, Depth.Pickups),
        PathMarks.Stacked(Tags.WaterLayer, Tags.TrapMark, Radius),
    ]);

    /// <summary>Heroes tell a field item's kind by the start of its name.</summary>
    public static Template FieldItem(FieldItemKind kind) => new(Tags.NameOf(kind), () => Thing("", Tags.FieldItem,
        Prop.Marker(PictureOf(kind), 4.6f, Depth.Ground),
        Glow(Color.White),
        Prop.Picture(PictureOf(kind), 1.45f, Depth.Pickups).Looping(1.4f, Bob)));

    private static SceneObject Thing(string name, string tag, params ISceneNode[] parts) =>
        new SceneObject(name) { Tag = tag, Layer = Tags.WaterLayer }.Carrying(Collider.Circle(Radius)).With(parts).PoppingIn();

    private static Image Glow(Color color) =>
        Prop.Picture("effects/glow", 2.6f, Depth.Ground, color).Looping(1.4f, (glow, t) => glow.Opacity = 0.8f + 0.2f * Ease.Wave(t));

    private static void Bob(SceneObject node, float t) => node.LocalPosition = new Vector2(0, 0.08f + 0.09f * Ease.Wave(t));
}
