using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Lets one cloud poison both heroes, as soon as both are on the field.</summary>
public sealed class BushEffect_AI : Component
{
    public required GameManager_AI gm { get; init; }

    protected override void Start() => Run(Steps.After(Wait.Until(() => gm.HasHeroes), () =>
    {
        var cloud = Object.Get<PoisonCloud>();
        foreach (var hero in (Fighter[])[gm.Player, gm.Bot])
            cloud.Watch(hero.Object.Get<Collider>(), inside: () => hero.Condition.CloudFlag = true);
    }));
}
