using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The cloud functions that only move balances and spend pieces. The client names the amounts; the holdings check them.</summary>
internal sealed class SpendingFunctions : ICallGroup
{
    public void AddCalls(CallTable calls)
    {
        calls.Add<VC>((holdings, call) => holdings.Add(call.VCName, call.VCAmount));
        calls.Add<ConsumeVC>(Consume);
        calls.Add<ConsumePiece>((holdings, call) =>
        {
            holdings.TakePieces(call.ItemId, call.Amo);
            holdings.Take(CurrencyCodes.Gold, call.Gold);
        });
        calls.Add<RuneUp>((holdings, call) =>
        {
            holdings.Take(CurrencyCodes.RunePoint, call.RP);
            holdings.Take(CurrencyCodes.Gold, call.Gold);
        });
        calls.Add<LevelUp>((holdings, call) =>
        {
            holdings.Take(CurrencyCodes.Exp, call.EXP);
            holdings.Take(CurrencyCodes.Gold, call.GOLD);
            holdings.Add(CurrencyCodes.Level, call.LVRP);
            holdings.Add(CurrencyCodes.RunePoint, call.LVRP);
        });
    }

    // Match points are lost, not spent: refusing the penalty for a left match would keep a player with few points from signing in.
    private static void Consume(Holdings holdings, ConsumeVC call) =>
        holdings.Take(call.VC, call.VC == CurrencyCodes.MatchPoint ? Math.Min(call.Amo, holdings.Balance(call.VC)) : call.Amo);
}
