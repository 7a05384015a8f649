using Mivora.Account;
using Mivora.Data;

namespace Mivora.Economy;

/// <summary>The eight heroes a summon can bring, as places in <see cref="Roster.SummonOrder"/>. It is kept on this device.</summary>
public static class FeaturedList
{
    public const int Size = 8;

    /// <summary>A file that does not hold eight different heroes counts as the first eight.</summary>
    public static List<int> Load()
    {
        var stored = SaveSystem.Load(SaveSystem.Featured).pickUpList;
        var isSound = stored.Count == Size && stored.Intersect(Enumerable.Range(0, Roster.SummonOrder.Count)).Count() == Size;
        return isSound ? stored : [.. Enumerable.Range(0, Size)];
    }

    public static void Save(List<int> pickUpList) => SaveSystem.Save(new SaveData(pickUpList), SaveSystem.Featured);
}
