using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Builds what tail members launch. A shot flies once it is given a <see cref="HomingShot"/>.</summary>
public static class Shots
{
    private const float Radius = 0.2f;
    private const float ArrowSize = 1.45f;
    private const float FireballSize = 1.1f;

    /// <summary>The arrow or fireball of a ranger or mage.</summary>
    public static SceneObject Of(HeroEntry shooter) => Bare(shooter.Class).With(LookOf(shooter));

    public static SceneObject SkadiArrow() => Bare(HeroClass.Ranger).With(FrostLook());

    /// <summary>A shot that is still to be given its look.</summary>
    public static SceneObject Bare(HeroClass shooter) =>
        new SceneObject("Shot") { Tag = shooter == HeroClass.Ranger ? "arrow" : "fireBall" }.Carrying(new Body(), Collider.Circle(Radius));

    public static SceneObject LookOf(HeroEntry shooter) =>
        Look($"arena/shot-{shooter.Key}", shooter.Class == HeroClass.Ranger ? ArrowSize : FireballSize);

    public static SceneObject FrostLook() => Look("arena/shot-frost", ArrowSize);

    public static Heal_AI Heal()
    {
        var crosses = Prop.Picture("arena/heal", 1.1f, Depth.Air);
        return new SceneObject("Heal").With(crosses)
            .Playing(0.7f, (_, t) => crosses.Object.Pose(0.45f, 0.2f + 0.9f * t, scale: 1, Ease.Arc(t))).Add(new Heal_AI());
    }

    private static SceneObject Look(string picture, float size) => Prop.Picture(picture, size, Depth.Air).At(-size / 4, 0).Object;
}
