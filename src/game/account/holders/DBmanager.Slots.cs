using Mivora.Protocol;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    /// <summary>Rebuilds <see cref="BoxSlot"/> from the inventory. A box without a position is in no slot.</summary>
    public void CheckSlot()
    {
        var taken = userInventry.Where(box => box.ItemClass == ItemClasses.Box)
            .Select(box => int.TryParse(box.CustomData.GetValueOrDefault(BoxKeys.Position), out var slot) ? slot : 0)
                .Where(slot => slot > 0);
        BoxSlot = [.. taken.Concat(Enumerable.Repeat(0, BoxKeys.SlotCount)).Take(BoxKeys.SlotCount)];
    }
}
