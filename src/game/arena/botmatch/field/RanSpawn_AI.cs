using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Draws the order of the spawn points, lays out the first pickups and field items, and brings new items at each speed-up.</summary>
public sealed class RanSpawn_AI : Component
{
    private const int FirstPickups = 5;

    private bool firstFlag;
    private int refills;

    public required ObjectManager_AI objectManager { get; init; }
    public required Timer_AI time { get; init; }
    public required CameraManager cameraManager { get; init; }

    /// <summary>The numbers of the six spawn points in random order: the player takes the first and the bot the second.</summary>
    public int[] ss { get; private set; } = [];

    protected override void Start()
    {
        ss = [.. Enumerable.Range(1, ArenaGrid.SpawnPoints.Count)];
        Dice.Source.Shuffle(ss);
        cameraManager.Enabled = true;
    }

    protected override void Update()
    {
        if (!firstFlag && objectManager.makeFlag) LayOutField();
        for (; refills < time.Clock.SpeedUps; refills++) PlaceFieldItems(_ => Dice.Range(0, Condition.ItemKinds));
    }

    private void LayOutField()
    {
        firstFlag = true;
        for (var i = 0; i < FirstPickups; i++) objectManager.PlacePickup(keepClear: true);
        objectManager.tmpPos.AddRange(ArenaGrid.FieldCells);
        PlaceFieldItems(index => index);
    }

    private void PlaceFieldItems(Func<int, int> kindAt)
    {
        foreach (var (index, cell) in ArenaGrid.FieldCells.Index())
            objectManager.items.Add(FieldThings.FieldItem((FieldItemKind)kindAt(index)).CreateAt(cell));
    }
}
