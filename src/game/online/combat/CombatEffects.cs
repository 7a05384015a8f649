using System.Numerics;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>The damage numbers, heal effects and looks of shots on this client. Long tails use many a second, so all are pooled.</summary>
public sealed class CombatEffects(SceneObject home)
{
    private const int Stock = 30;

    private readonly ObjectPool numbers =
        new ObjectPool(home, () => FloatingTextHandler_AI.Create().Named("FloatingParent")).Stocked(Stock);

    private readonly ObjectPool heals = new ObjectPool(home, () => Shots.Heal().Object).Stocked(Stock);
    private readonly ObjectPool frostLooks = new(home, Shots.FrostLook);
    private readonly Dictionary<HeroEntry, ObjectPool> shotLooks =
        Roster.All.ToDictionary(shooter => shooter, shooter => new ObjectPool(home, () => Shots.LookOf(shooter)));

    /// <summary>The shot that wears it must hand it to <see cref="GiveBack"/> before it ends.</summary>
    public SceneObject LendLook(HeroEntry shooter, bool frost) => (frost ? frostLooks : shotLooks[shooter]).Take();

    public void GiveBack(SceneObject look) => home.Adopt(look.Hidden());

    public void ShowDamage(Hit hit, Vector2 heroPosition) => numbers.Take().Get<FloatingTextHandler_AI>().Show(hit, heroPosition);

    /// <summary>Passes when all are in use: more on one hero could not be told apart, and a peer cannot pile them up.</summary>
    public void ShowHeal(HeadView hero) => heals.TryTake()?.Get<Heal_AI>().Follow(hero.Unit.Look);
}
