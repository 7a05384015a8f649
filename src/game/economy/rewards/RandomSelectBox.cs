using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Opens the box that was handed to the screen, once it is enabled: the amounts are rolled here, the hero by the server.</summary>
public sealed class RandomSelectBox : RewardRoll
{
    public required BoxAni boxMove { get; init; }

    // Only a box from outside the slots can be owed; a slot box is in the inventory until it is opened.
    private static OwedReward? OwedBox => DBmanager.instance.adFlag ? DBmanager.instance.owedBox : null;

    protected override void Start() => Run(Open());

    private static async Task<InventoryItem?> Grant(Chain chain, BoxContents rolled)
    {
        var db = DBmanager.instance;
        var owed = OwedBox;
        db.owedBox = null;

        // A box from outside the slots is stored together with the claim that earned it, unless it was owed from that claim on.
        var granted = owed is not null ? await chain.PayOwed<IReadOnlyList<InventoryItem>>(owed)
            : db.adFlag ? await chain.PayAndSave(new AdReward(rolled.ToJson()))
            : await chain.Pay(new ConsumeBox(db.curBox, rolled.ToJson()));
        if (!db.adFlag) db.startTime = db.unlockTime = BoxKeys.NoTimer;

        // Another device has opened it already.
        if (granted is null) return null;

        db.Logging(new()
        {
            ["NickName"] = db.nickname,
            ["DiaOpen"] = db.diaFlag,
            ["IsOpenDia"] = db.isOpenDiaFlag,
            ["ItemID"] = granted[0].ItemId,
            ["ItemCnt"] = rolled.Piece,
            ["Gold"] = rolled.Gold,
            ["Dia"] = rolled.Dia,
        }, db.adFlag ? "ResultAds" : "ChestOpen");
        return granted[0];
    }

    private IEnumerator<Wait> Open()
    {
        var kind = BoxKind.ByName(DBmanager.instance.curBoxName) ?? BoxKind.Low;
        var row = kind.Contents;
        var rolled = OwedBox is { } owed ? BoxContents.Parse(owed.Grant<AdReward>().Data) : RewardRolls.Box(kind);
        InventoryItem? piece = null;
        boxMove.Shake();
        yield return Wait.For(Chain.Finish(async chain => piece = await Grant(chain, rolled)));
        yield return Wait.Until(() => boxMove.IsWoundUp);

        if (piece is not null)
        {
            boxMove.Burst();
            yield return Wait.Seconds(BoxAni.BurstSeconds);
            Reveal(row, rolled, piece);
        }
        else
        {
            boxMove.Hidden();
        }

        Finish();
    }

    private void Reveal(D_Sheet2 row, BoxContents rolled, InventoryItem piece)
    {
        boxMove.Retreat();
        Sounds.Play("reward");
        Deal(RewardCards.OfPieces(piece.DisplayName, rolled.Piece), piece.ItemId, RewardCards.SuspenseSeconds);
        Deal(RewardCards.OfAmount("골드 : {0}", rolled.Gold, row.f_g_image), CurrencyCodes.Gold, RewardCards.SuspenseSeconds);
        Deal(RewardCards.OfAmount("다이아 : {0}", rolled.Dia, row.f_d_image), CurrencyCodes.Dia, RewardCards.SuspenseSeconds);
    }
}
