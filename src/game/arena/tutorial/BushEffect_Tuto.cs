using Mivora.Engine;

namespace Mivora.Arena.PVP_Tuto;

/// <summary>Lets the tutorial's cloud thin round the heroes. It does them no harm.</summary>
public sealed class BushEffect_Tuto(IEnumerable<SceneObject> heroes) : Component
{
    protected override void Start()
    {
        foreach (var hero in heroes) Object.Get<PoisonCloud>().Watch(hero.Get<Collider>());
    }
}
