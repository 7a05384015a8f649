using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>On the master, keeps placing pickups and traps. On each client, holds the latest critical rolls of the own side.</summary>
public sealed class Snake(OnlineMatchScene match) : Component
{
    private readonly SpawnTimer food = SpawnTimer.ForFood();
    private readonly SpawnTimer traps = SpawnTimer.ForTraps();

    /// <summary>The roll of the rangers' arrows.</summary>
    public int ran { get; set; }

    /// <summary>The roll of the mages' fireballs.</summary>
    public int ran1 { get; set; }

    protected override void Update()
    {
        if (!match.IsMaster) return;
        if (food.Tick(Time.Delta, Dice.Source)) match.Field.PlacePickup();
        if (traps.Tick(Time.Delta, Dice.Source)) match.Field.PlaceTrap();
    }
}
