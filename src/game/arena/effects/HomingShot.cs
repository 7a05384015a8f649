using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Steers a shot of <see cref="Shots"/> straight at its target. What a touch does is up to each kind of match.</summary>
public abstract class HomingShot : Component
{
    public SceneObject? targetObject { get; private set; }

    /// <summary>World units a second.</summary>
    public float speed { get; set; }

    private Body rbody => field ??= Object.Get<Body>();

    public void Chase(SceneObject target, float shotSpeed)
    {
        (targetObject, speed) = (target, shotSpeed);
        Aim();
    }

    protected override void FixedUpdate() => Aim();

    private void Aim()
    {
        if (targetObject is null) return;
        var dir = (targetObject.Position - Position).Direction();
        rbody.Velocity = dir * speed;
        Object.Rotation = dir.Angle();
    }
}
