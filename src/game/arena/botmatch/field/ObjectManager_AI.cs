using System.Numerics;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>The bot match's object pools, and the lists of what lies on the field. An object goes back by being made inactive.</summary>
public sealed class ObjectManager_AI : Component
{
    private const int FieldPoolSize = 40;
    private const int ShotPoolSize = 30;
    private const int SkadiPoolSize = 20;

    private readonly Dictionary<string, ObjectPool> pools = [];

    /// <summary>The cells of the pickups and traps on the field, and the five field cells.</summary>
    public List<Vector2> tmpPos { get; } = [];

    /// <summary>The pickups and field items on the field, oldest first.</summary>
    public List<SceneObject> items { get; } = [];

    /// <summary>Every pool is built.</summary>
    public bool makeFlag { get; private set; }

    /// <summary>Builds the pools, whose looks depend on the two decks.</summary>
    public void Generate(Deck player, Deck bot)
    {
        foreach (var (kind, name) in Pools.Pickups.Index()) Fill(name, FieldPoolSize, () => FieldThings.Pickup(kind, player.Heroes));
        foreach (var (kind, name) in Pools.Traps.Index()) Fill(name, FieldPoolSize, () => FieldThings.Trap((TrapKind)kind));
        FillShots(player, Side.Player);
        FillShots(bot, Side.Enemy);
        Fill(Pools.FloatingText, FieldPoolSize, FloatingTextHandler_AI.Create);
        makeFlag = true;
    }

    /// <summary>Activates the first free object of a pool; null when all are in use.</summary>
    public SceneObject? MakeObj(string type) => pools[type].TryTake();

    /// <summary>Puts a pickup of a random kind on a free cell.</summary>
    /// <param name="keepClear">Stays off the spawn points and field cells.</param>
    public void PlacePickup(bool keepClear = false)
    {
        if (Place(Pools.Pickups, keepClear) is { } pickup) items.Add(pickup);
    }

    public void PlaceTrap() => Place(Pools.Traps, keepClear: false);

    /// <summary>Takes a pickup or trap off the field and frees its cell.</summary>
    public void Release(SceneObject thing)
    {
        items.Remove(thing);
        tmpPos.Remove(thing.Position);
        thing.Active = false;
    }

    private SceneObject? Place(IReadOnlyList<string> kinds, bool keepClear)
    {
        var thing = MakeObj(kinds[Dice.Range(0, kinds.Count)]);
        thing?.Position = ArenaGrid.TakeFreeCell(tmpPos, Dice.Source, keepClear);
        return thing;
    }

    private void FillShots(Deck deck, Side side)
    {
        foreach (var heroClass in (HeroClass[])[HeroClass.Ranger, HeroClass.Mage])
            Fill(Pools.LaunchedBy(heroClass, side), ShotPoolSize, () => Shots.Of(deck.Chosen(heroClass)).Carrying(new Chaser_AI()));

        var frostArrows = deck.Chosen(HeroClass.Ranger) == Roster.Skadi ? SkadiPoolSize : 0;
        Fill(Pools.SkadiArrows(side), frostArrows, () => Shots.SkadiArrow().Carrying(new Chaser_AI { isSkadiArrow = true }));
        Fill(Pools.LaunchedBy(HeroClass.Supporter, side), ShotPoolSize, () => Shots.Heal().Object);
    }

    private void Fill(string name, int size, Func<SceneObject> template) => pools[name] = new ObjectPool(Object, template).Stocked(size);
}
