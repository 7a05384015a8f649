using System.Text.Json;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Keeps what a player has earned until it is paid. The reward is stored in the same transaction as what earned it, and leaves the
/// account in the same transaction as its grant, so it is paid once, whichever device asks and however often.
/// </summary>
internal sealed class OwedRewards(CallTable calls, PlayerEvents events)
{
    public void AddCalls()
    {
        calls.Add<Owe, Done>((account, call) => Keep(account.Holdings, call.Reward));
        calls.Add<PayOwed, JsonElement>(Pay);
    }

    private Done Keep(Holdings holdings, OwedReward reward)
    {
        Refusal.Unless(
            reward.Id.Length is > 0 and <= OwedReward.LongestText && reward.Source.Length <= OwedReward.LongestText,
            ErrorCode.Malformed,
            $"An owed reward's id has 1 to {OwedReward.LongestText} characters, and its source at most as many.");
        Refusal.Unless(OwedReward.Grants.Contains(reward.Name), ErrorCode.Forbidden, "Only a grant can be owed.");
        Refusal.Unless(holdings.Owed.All(owed => owed.Id != reward.Id), ErrorCode.Malformed, "That reward is owed already.");
        Refusal.Unless(holdings.Owed.Count < OwedReward.MostOwed, ErrorCode.TooLarge, "Too many rewards are owed already.");

        // Read now, so that a grant which could never be paid is refused while its cause can still be taken back with it.
        Wire.Read(reward.Body, calls[reward.Name].RequestType);
        holdings.Owed.Add(reward);
        return Done.Value;
    }

    private async Task<JsonElement> Pay(Account account, PayOwed call)
    {
        var reward = account.Holdings.Owed.Find(owed => owed.Id == call.Id)
            ?? throw new Refusal(ErrorCode.NotOwed, "That reward is not owed: it has been paid already.");
        account.Holdings.Owed.Remove(reward);

        var grant = calls[reward.Name];
        var request = Wire.Read(reward.Body, grant.RequestType);
        await events.Record(account, reward.Name, request);
        return Wire.ToElement(await grant.Run(account, request, null));
    }
}
