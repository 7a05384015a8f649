using System.Numerics;
using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>The damage numbers and heal effects that this client shows. Long tails make many a second, so they are used again.</summary>
public sealed class CombatEffects(SceneObject home)
{
    private const int Stock = 30;

    private readonly ObjectPool numbers =
        new ObjectPool(home, () => FloatingTextHandler_AI.Create().Named("FloatingParent")).Stocked(Stock);

    private readonly ObjectPool heals = new ObjectPool(home, () => Shots.Heal().Object).Stocked(Stock);

    public void ShowDamage(Hit hit, Vector2 heroPosition) => numbers.Take().Get<FloatingTextHandler_AI>().Show(hit, heroPosition);

    /// <summary>Passes when all are in use: more on one hero could not be told apart, and a peer cannot pile them up.</summary>
    public void ShowHeal(HeadView hero) => heals.TryTake()?.Get<Heal_AI>().Follow(hero.Unit.Look);
}
