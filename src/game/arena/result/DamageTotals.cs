using Mivora.Account;
using Mivora.Data;

namespace Mivora.Arena;

/// <summary>The player's lifetime totals: damage taken by the hero, dealt by rangers and mages, and healed by supporters.</summary>
public static class DamageTotals
{
    public static void Add(HeroClass heroClass, float amount)
    {
        var record = DBmanager.instance.charData;
        heroClass.Chosen(record).Damage(record) += amount;
    }
}
