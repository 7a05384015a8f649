using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Keeps placing pickups and traps on free cells for the whole match.</summary>
public sealed class LevelGrid_AI : Component
{
    private readonly SpawnTimer food = SpawnTimer.ForFood();
    private readonly SpawnTimer traps = SpawnTimer.ForTraps();

    public required ObjectManager_AI objectManager { get; init; }

    protected override void Update()
    {
        if (!objectManager.makeFlag) return;
        if (food.Tick(Time.Delta, Dice.Source)) objectManager.PlacePickup();
        if (traps.Tick(Time.Delta, Dice.Source)) objectManager.PlaceTrap();
    }
}
