using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>The networked side of a heal: each client's copy starts the effect on the healed hero, and is then done.</summary>
public sealed class heal(CombatEffects effects, HeadView hero) : Component
{
    protected override void Start()
    {
        effects.ShowHeal(hero);
        Object.Destroy();
    }
}
