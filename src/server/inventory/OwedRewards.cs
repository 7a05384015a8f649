using System.Text.Json;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Keeps what a player has earned until it is paid. The reward is stored in the same transaction as what earned it, and leaves the
/// account in the same transaction as its grant, so it is paid once, whichever device asks and however often.
/// </summary>
internal sealed class OwedRewards(CallTable calls, PlayerEvents events, Catalog catalog) : ICallGroup
{
    public void AddCalls(CallTable calls)
    {
        calls.Add<Owe, Done>((account, call) => Keep(account.Holdings, call.Reward));
        calls.Add<PayOwed, JsonElement>(Pay);
    }

    private Done Keep(Holdings holdings, OwedReward reward)
    {
        Refusal.Unless(
            reward.Id.Length is > 0 and <= OwedReward.LongestText && OwedReward.IsSource(reward.Source),
            ErrorCode.Malformed,
            $"An owed reward's id has 1 to {OwedReward.LongestText} characters, and its source is a match, an ad, the wheel or a mission.");
        Refusal.Unless(OwedReward.Grants.Contains(reward.Name), ErrorCode.Forbidden, "Only a grant can be owed.");
        Refusal.Unless(holdings.Owed.All(owed => owed.Id != reward.Id), ErrorCode.Malformed, "That reward is owed already.");
        Refusal.Unless(holdings.Owed.Count < OwedReward.MostOwed, ErrorCode.TooLarge, "Too many rewards are owed already.");

        // Checked now, so that a grant which could never be paid is refused while its cause can still be taken back with it.
        var grant = Essentials.Of(Wire.Read(reward.Body, calls[reward.Name].RequestType));
        RequirePayable(holdings, [.. holdings.Owed.Select(Grant), grant]);
        holdings.Owed.Add(reward with { Body = Wire.ToElement(grant) });
        return Done.Value;
    }

    private async Task<JsonElement> Pay(Account account, PayOwed call)
    {
        var reward = account.Holdings.Owed.Find(owed => owed.Id == call.Id)
            ?? throw new Refusal(ErrorCode.NotOwed, "That reward is not owed: it has been paid already.");
        account.Holdings.Owed.Remove(reward);

        var grant = calls[reward.Name];
        var request = Grant(reward);
        await events.Record(account, reward.Name, request);
        return Wire.ToElement(await grant.Run(account, request, null));
    }

    private object Grant(OwedReward reward) => Wire.Read(reward.Body, calls[reward.Name].RequestType);

    /// <summary>
    /// Refuses unless all these grants could be paid to the holdings as they are: each names what exists, no amount is negative, and
    /// no balance or stack of pieces would grow beyond what it can hold.
    /// </summary>
    private void RequirePayable(Holdings holdings, IEnumerable<object> grants)
    {
        var balances = new Dictionary<string, long>();
        long pieces = holdings.Items.Where(item => item.Slot is null).Select(item => item.Uses).DefaultIfEmpty().Max();
        foreach (var grant in grants)
        {
            var (adds, piecesAdded) = AddsOf(grant);
            foreach (var (currency, amount) in adds)
                balances[currency] = balances.GetValueOrDefault(currency, holdings.Balance(currency)) + Holdings.Checked(amount);
            pieces += Holdings.Checked(piecesAdded);
        }

        foreach (var total in balances.Values.Append(pieces))
            Holdings.Checked(total);
    }

    /// <returns>What the grant adds to balances, and how many pieces it adds to the stack of a hero that it draws.</returns>
    private ((string Currency, int Amount)[] Balances, int Pieces) AddsOf(object grant)
    {
        switch (grant)
        {
            case VC call:
                return ([(call.VCName, call.VCAmount)], 0);
            case WLResult call:
                catalog.OfClass(ItemClasses.Box, call.ItemID);
                Holdings.Checked(call.BoxCnt);
                return ([(CurrencyCodes.Gold, call.GD_Amount), (CurrencyCodes.Exp, call.EXP_Amount)], 0);
            case AdReward call:
                var contents = BoxContents.Parse(call.Data);
                return ([(CurrencyCodes.Gold, contents.Gold), (CurrencyCodes.Dia, contents.Dia)], contents.Piece);
            default:
                throw new Refusal(ErrorCode.Forbidden, "Only a grant can be owed.");
        }
    }
}
