using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>The one-off effects of the arena: a picture that swells, fades and removes itself.</summary>
public static class Puffs
{
    /// <summary>The smoke that a new member steps out of.</summary>
    public static SceneObject Poof() => Puff(Prop.Picture("arena/poof", 1.7f, Depth.Air), 0.45f, rise: 0.3f);

    public static SceneObject Crash() => Puff(Prop.Picture("arena/hit", 2.2f, Depth.Air), 0.4f, rise: 0);

    /// <summary>The picture of a field item, rising from the hero who took it.</summary>
    public static SceneObject Item(FieldItemKind kind) =>
        Puff(Prop.Picture(FieldThings.PictureOf(kind), 1.5f, Depth.Numbers), 0.9f, rise: 2);

    private static SceneObject Puff(Image picture, float seconds, float rise) => new SceneObject("Puff").With(picture)
        .Playing(seconds, (_, t) => picture.Object.Pose(0, 0.3f + rise * Ease.Out(t), 0.4f + 0.7f * Ease.Out(t), 1 - Ease.In(t)),
            unscaled: true)
        .Carrying(new Blood_Anim());
}
