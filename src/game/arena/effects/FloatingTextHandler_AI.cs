using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>A pooled <see cref="DamageNumber"/>, which goes back to its pool when it has risen.</summary>
public sealed class FloatingTextHandler_AI : Component
{
    public static SceneObject Create() => DamageNumber.Create().Carrying(new FloatingTextHandler_AI()).Object;

    public void Show(Hit hit, Vector2 heroPosition)
    {
        Position = heroPosition + DamageNumber.Lift;
        Object.Get<DamageNumber>().Write(hit);
    }

    public void SetFalse() => Object.Active = false;

    protected override void Awake() => Object.Get<Animator>().Ended += _ => SetFalse();
}
