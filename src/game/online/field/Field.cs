using System.Numerics;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>
/// The pickups, field items, traps and poison of an online match. Only the master creates them; both clients remove them.
/// </summary>
public sealed class Field(OnlineMatchScene match)
{
    public const string Fog = "fog";

    private static readonly string[] FirstPickups = ["item1_fab", "item2_fab", "item3_fab"];
    private static readonly string[] LaterPickups = ["Item1_fab", "Item2_fab", "Item3_fab"];
    private static readonly string[] Traps = ["bear_fab", "spike_fab", "pit_fab"];

    // Also of things that are gone: a call for one of those has only lost a race, and is no forgery.
    private readonly HashSet<int> trapIds = [];
    private readonly HashSet<int> prizeIds = [];

    private List<Vector2> Occupied => match.Stage.Assets.tmp;

    public bool IsTrap(int viewId) => trapIds.Contains(viewId);

    /// <summary>A pickup or a field item.</summary>
    public bool IsPrize(int viewId) => prizeIds.Contains(viewId);

    /// <param name="first">The first pickups keep clear of the spawn points and field cells.</param>
    public void PlacePickup(bool first = false) => PlaceOneOf(first ? FirstPickups : LaterPickups, first);

    public void PlaceTrap() => PlaceOneOf(Traps, keepClear: false);

    public void PlaceItem(FieldItemKind kind, Vector2 cell)
    {
        if (!Occupied.Contains(cell)) Occupied.Add(cell);
        match.Network.Create(NameOf(kind), cell);
    }

    /// <summary>Takes this client's copy of a thing away and frees its cell, unless that is a field item's.</summary>
    /// <returns>Null when it was gone already.</returns>
    public SceneObject? Remove(int viewId)
    {
        var thing = match.Network.Find(viewId)?.Object;
        if (thing is { Tag: not Tags.FieldItem }) Occupied.Remove(thing.Position);
        thing?.Destroy();
        return thing;
    }

    internal IEnumerable<NetworkTemplate> Templates() =>
    [
        .. FirstPickups.Index().Concat(LaterPickups.Index())
            .Select(pickup => Thing(pickup.Item, prizeIds, () => FieldThings.Pickup(pickup.Index, DBmanager.instance.charData))),
        .. Traps.Select((name, kind) => Thing(name, trapIds, () => FieldThings.Trap((TrapKind)kind))),
        .. Enum.GetValues<FieldItemKind>().Select(kind => Thing(NameOf(kind), prizeIds, FieldThings.FieldItem(kind).Build)),
        Thing(Fog, [], PoisonCloud.Fog(() => new BushEffect(match)).Build)
            with { Limit = 1, Accepts = (_, position) => position == Vector2.Zero },
    ];

    private static string NameOf(FieldItemKind kind) => Tags.NameOf(kind) + "_PVP";

    private static NetworkTemplate Thing(string name, HashSet<int> ids, Func<SceneObject> build) => new(name, view =>
    {
        ids.Add(view.Id);
        return build();
    })
    {
        MasterOnly = true,
        IsPermanent = true,
        Accepts = (_, cell) => ArenaGrid.Contains(cell) && cell == Vector2.Round(cell),
    };

    private void PlaceOneOf(string[] templates, bool keepClear)
    {
        var cell = ArenaGrid.TakeFreeCell(Occupied, Dice.Source, keepClear);
        match.Network.Create(templates[Dice.Range(0, templates.Length)], cell);
    }
}
