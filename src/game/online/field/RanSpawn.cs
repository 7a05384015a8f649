using Mivora.Arena;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>On the master: draws the order of the spawn points, lays out the field, and brings new items at each speed-up.</summary>
public sealed class RanSpawn(OnlineMatchScene match, NetworkView view) : Component
{
    private readonly FieldSchedule schedule =
        new(() => match.Field.PlacePickup(first: true), (kind, cell) => match.Field.PlaceItem(kind, cell));

    /// <summary>
    /// The master starts on the first of these spawn points and the other on the second. Empty until the master's order has come.
    /// </summary>
    public int[] ss { get; private set; } = [];

    protected override void Awake()
    {
        if (match.IsMaster) ss = ArenaGrid.DrawSpawnOrder(Dice.Source);
        view.Stream(nameof(RanSpawn)).Field(() => ss, order => ss = order, IsOrder);
    }

    protected override void Update()
    {
        if (match.IsMaster) schedule.Tick(match.Timer.Clock, Dice.Source);
    }

    private static bool IsOrder(int[] order) => order.Order().SequenceEqual(Enumerable.Range(1, ArenaGrid.SpawnPoints.Count));
}
