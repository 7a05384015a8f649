using Mivora.Protocol;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    /// <summary>Takes an inventory read: the items, the balances, the piece counts and the box slots.</summary>
    public void TakeInventory(PlayerInventory inventory)
    {
        userInventry = inventory.Items;
        owed = inventory.Owed ?? [];
        foreach (var currency in CurrencyCodes.All) Balance(currency) = inventory.Balances.GetValueOrDefault(currency);
        CountPieces();
        CheckSlot();
    }
}
