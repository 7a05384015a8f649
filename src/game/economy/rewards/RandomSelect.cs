using Mivora.Account;
using Mivora.Data;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Pays a finished match: the server draws the kind of box, and the amounts are rolled from the table's row for it.</summary>
public sealed class RandomSelect : RewardRoll
{
    /// <summary>The cards are on the table. It tells whether a box was won that found no free slot.</summary>
    public event Action<bool>? Granted;

    protected override async void Start()
    {
        // Stored in one call with the reward, so that no interruption can part the two.
        if (DBmanager.instance.winFlag) DBmanager.instance.userData.passWin++;
        await Chain.Finish(Pay);
        Finish();
    }

    private async Task Pay(Chain chain)
    {
        var db = DBmanager.instance;
        var boxId = await chain.Call(new BoxInfo());
        var row = D_Sheet1.FindEntity(row => row.f_name == boxId && row.f_winFlag == db.winFlag);
        var (boxesWon, gold, exp) = row is null
            ? default
            : (Roll(row.f_min_b, row.f_max_b), Roll(row.f_min_g, row.f_max_g), Roll(row.f_min_e, row.f_max_e));

        var freeSlots = db.BoxSlot.Count(position => position == 0);
        var boxes = await chain.PayAndSave(new WLResult(boxId, Wire.Write(db.BoxSlot), gold, exp, Math.Min(boxesWon, freeSlots)));
        db.boxResult = boxes.Count;
        db.Logging(
            new() { ["NcikName"] = db.nickname, ["ItemID"] = boxId, ["ItemCnt"] = db.boxResult, ["Gold"] = gold, ["EXP"] = exp },
            "Result");
        if (IsDestroyed) return;

        if (row is not null) DealCards(row, gold, exp);
        Sounds.Play("reward");
        Granted?.Invoke(db.boxResult < boxesWon);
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
