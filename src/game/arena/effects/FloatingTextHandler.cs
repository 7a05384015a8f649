using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>A <see cref="DamageNumber"/> that is made for one hit and gone a second later.</summary>
public sealed class FloatingTextHandler : Component
{
    public static SceneObject Show(Hit hit, Vector2 heroPosition)
    {
        var number = Scenes.Current.Add(DamageNumber.Create().Carrying(new FloatingTextHandler()).At(heroPosition.X, heroPosition.Y));
        number.Write(hit);
        return number.Object;
    }

    protected override void Start()
    {
        Object.LocalPosition += DamageNumber.Lift;
        After(1, Object.Destroy);
    }
}
