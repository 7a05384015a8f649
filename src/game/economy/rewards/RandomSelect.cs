using Mivora.Account;
using Mivora.Data;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>
/// Pays a finished match. Its reward was fixed and made owed at the match's settlement: the server drew the kind of box, and the
/// amounts were rolled from the table's row for it. Here it is paid, and laid out.
/// </summary>
public sealed class RandomSelect : RewardRoll
{
    /// <summary>The cards are on the table. It tells whether a box was won that found no free slot.</summary>
    public event Action<bool>? Granted;

    protected override async void Start()
    {
        await Chain.Finish(Pay);
        Finish();
    }

    private async Task Pay(Chain chain)
    {
        var db = DBmanager.instance;
        if (await MatchReward.Take(chain) is not { } reward)
        {
            Granted?.Invoke(false);
            return;
        }

        var owed = reward.Grant<WLResult>();
        var boxes = await chain.PayOwed<IReadOnlyList<InventoryItem>>(reward);

        // Paid already on another device, or by a sign-in there: the cards show what that was.
        db.boxResult = boxes?.Count ?? owed.BoxCnt;
        db.Logging(new()
        {
            ["NcikName"] = db.nickname,
            ["ItemID"] = owed.ItemID,
            ["ItemCnt"] = db.boxResult,
            ["Gold"] = owed.GD_Amount,
            ["EXP"] = owed.EXP_Amount,
        }, "Result");
        if (IsDestroyed) return;

        if (RewardRolls.MatchRow(owed.ItemID, db.winFlag) is { } row) DealCards(row, owed.GD_Amount, owed.EXP_Amount);
        Sounds.Play("reward");
        Granted?.Invoke(db.boxResult < owed.BoxCnt);
    }

    private void DealCards(D_Sheet1 row, int gold, int exp)
    {
        var db = DBmanager.instance;
        var suspense = db.boxResult > 0 ? RewardCards.SuspenseSeconds : 0;
        if (db.boxResult > 0) Deal(RewardCards.OfAmount("상자 : {0}", db.boxResult, row.f_b_image), row.f_name!, db.winFlag ? suspense : 0);
        Deal(RewardCards.OfAmount("골드 : {0}", gold, row.f_g_image), CurrencyCodes.Gold, db.winFlag ? suspense : 0);
        Deal(RewardCards.OfAmount("경험치 : {0}", exp, row.f_e_image), CurrencyCodes.Exp, suspense);
    }
}
