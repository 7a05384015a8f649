using System.Numerics;

namespace Mivora.Arena;

/// <summary>Lays out the first pickups and one field item of each kind, and brings five random items at each speed-up.</summary>
public sealed class FieldSchedule(Action placeFirstPickup, Action<FieldItemKind, Vector2> placeItem)
{
    private const int FirstPickups = 5;

    private bool firstFlag;
    private int refills;

    /// <summary>Runs one frame, once the field is ready.</summary>
    public void Tick(MatchClock clock, Random random)
    {
        if (!firstFlag) LayOutField();
        for (; refills < clock.SpeedUps; refills++)
        {
            foreach (var cell in ArenaGrid.FieldCells) placeItem((FieldItemKind)random.Next(Condition.ItemKinds), cell);
        }
    }

    private void LayOutField()
    {
        firstFlag = true;
        for (var i = 0; i < FirstPickups; i++) placeFirstPickup();
        foreach (var (kind, cell) in ArenaGrid.FieldCells.Index()) placeItem((FieldItemKind)kind, cell);
    }
}
