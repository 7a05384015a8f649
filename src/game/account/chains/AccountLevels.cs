using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>What the account's levels cost, and their purchase.</summary>
public static class AccountLevels
{
    /// <summary>Raises the account as far as the balances pay for, and has the lobby celebrate it. The balances are read anew.</summary>
    public static async Task Raise(Chain chain)
    {
        var db = DBmanager.instance;
        if (Affordable(db.level, db.exp, db.gold) is not { } levelUp) return;

        await chain.Pay(levelUp);
        Singleton.S.LevelUpCheck = true;
        await chain.GetInventory();
    }

    /// <summary>All the levels that the balances pay for, as one call; null when they do not cover the next one.</summary>
    public static LevelUp? Affordable(int level, int exp, int gold)
    {
        var bought = new LevelUp(EXP: 0, GOLD: 0, LVRP: 0);
        while (CostOfLeaving(level + bought.LVRP) is { } cost && cost.f_n_e <= exp - bought.EXP && cost.f_n_g <= gold - bought.GOLD)
            bought = new LevelUp(bought.EXP + cost.f_n_e, bought.GOLD + cost.f_n_g, bought.LVRP + 1);
        return bought.LVRP > 0 ? bought : null;
    }

    /// <summary>Null at the last level, which cannot be left.</summary>
    public static D_Sheet3? CostOfLeaving(int level) => Row(level + 1) is null ? null : Row(level);

    private static D_Sheet3? Row(int level) => D_Sheet3.FindEntity(row => row.f_lv == level);
}
