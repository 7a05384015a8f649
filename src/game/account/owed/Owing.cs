using System.Text.Json;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>
/// What earned each kind of owed reward, and the payment of what an earlier run of the game left owed. A reward is owed on the server
/// from the transaction that earned it, so that neither quitting nor a second device can lose it or pay it twice.
/// </summary>
public static class Owing
{
    public const string Match = OwedReward.Match, Ad = OwedReward.Ad, Wheel = OwedReward.Wheel;

    public static string Mission(int number) => OwedReward.Mission(number);

    public static bool IsMission(OwedReward reward) => OwedReward.IsMission(reward.Source);

    /// <summary>
    /// Pays every reward that the last inventory read lists as owed, but a mission's box, which the mission screen hands over on any
    /// device, and notes what arrived for the lobby to show. Then reads the inventory anew, and raises the account level as far as
    /// the balances pay for: the reward screen that would have done so was left.
    /// </summary>
    public static async Task PayLeftOvers(Chain chain)
    {
        var db = DBmanager.instance;
        var due = db.owed.Where(reward => !IsMission(reward)).ToList();
        foreach (var reward in due)
        {
            if (await chain.PayOwed<object>(reward) is JsonElement answer) db.arrived.AddRange(Arrival.Of(reward, answer));
        }

        if (due.Count > 0) await chain.GetInventory();
        await AccountLevels.Raise(chain);
    }
}
