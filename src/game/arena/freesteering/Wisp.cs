using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.PVP_AI;

/// <summary>The follower "0": a light that flies from star to star and, when none is left, hovers round the hero at a distance.</summary>
/// <param name="stars">The parent of the stars.</param>
public sealed class Wisp(SceneObject stars, SceneObject hero) : Component
{
    private const float CellsPerSecond = 2;
    private const float DegreesPerSecond = 180;

    /// <summary>From this angle to the wanted direction on, it turns at full rate.</summary>
    private const float FullTurnAngle = 45;

    private const float ShyDistance = 5;

    public SceneObject? targetTransform { get; private set; }

    public static Wisp Create(SceneObject stars, SceneObject hero) => new SceneObject("0") { Layer = Tags.WaterLayer }
        .With(Prop.Picture("effects/glow", 2, Depth.Air, Theme.Own), Prop.Picture("effects/sparkle", 0.9f, Depth.Air + 1))
        .Carrying(new Body(), Collider.Circle(0.5f)).Add(new Wisp(stars, hero));

    protected override void FixedUpdate() => FollowPlayer();

    private void FollowPlayer()
    {
        Object.Get<Body>().Velocity = Vectors.FromAngle(Object.Rotation) * CellsPerSecond;
        if (targetTransform is { IsDestroyed: false } target) Object.Rotation += Time.Delta * DegreesPerSecond * TurnTowardTarget(target);
        else targetTransform = stars.Children.Count > 0 ? stars.Children[0] : hero;
    }

    /// <summary>From −1, hard clockwise, to 1.</summary>
    private float TurnTowardTarget(SceneObject target)
    {
        var wanted = target.Position - Position;
        if (target == hero && wanted.Length() <= ShyDistance) wanted = -wanted;
        if (wanted.Direction() == Vector2.Zero) return 0;
        return Math.Clamp(MathF.IEEERemainder(wanted.Angle() - Object.Rotation, 360) / FullTurnAngle, -1, 1);
    }
}
