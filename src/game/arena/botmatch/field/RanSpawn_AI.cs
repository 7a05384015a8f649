using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>
/// Draws the order of the spawn points, lays out the first pickups and field items, and brings new items at each speed-up.
/// </summary>
public sealed class RanSpawn_AI : Component
{
    public required ObjectManager_AI objectManager { get; init; }
    public required Timer_AI time { get; init; }
    public required CameraManager cameraManager { get; init; }

    /// <summary>The numbers of the six spawn points in random order: the player takes the first and the bot the second.</summary>
    public int[] ss { get; private set; } = [];

    private FieldSchedule Schedule => field ??= new(() => objectManager.PlacePickup(keepClear: true), PlaceFieldItem);

    protected override void Start()
    {
        ss = ArenaGrid.DrawSpawnOrder(Dice.Source);
        cameraManager.Enabled = true;
    }

    protected override void Update()
    {
        if (objectManager.makeFlag) Schedule.Tick(time.Clock, Dice.Source);
    }

    private void PlaceFieldItem(FieldItemKind kind, Vector2 cell)
    {
        if (!objectManager.tmpPos.Contains(cell)) objectManager.tmpPos.Add(cell);
        objectManager.items.Add(FieldThings.FieldItem(kind).CreateAt(cell));
    }
}
