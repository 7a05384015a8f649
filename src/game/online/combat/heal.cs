using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>The heal effect of the online match: it stays on its hero, and each client removes its copy when it has played.</summary>
public sealed class heal(HeadView hero) : Component
{
    protected override void Awake()
    {
        Object.Get<Heal_AI>().Follow(hero.Unit.Look);
        Object.Get<Animator>().Ended += _ => Object.Destroy();
    }
}
