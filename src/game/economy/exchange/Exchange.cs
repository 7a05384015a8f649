using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Makes the lobby's trades. It sits beside the header, and settles each trade on the server in one transaction.</summary>
public sealed class Exchange(Game game, CheckPopup choice) : Component
{
    private const float WarningSeconds = 1;

    public required SceneObject warningText { get; init; }

    /// <summary>The confirm button: makes the trade that was chosen last.</summary>
    public void sangpom()
    {
        Log.Info($"샵다이아0{choice.num}");
        Action[] trades = [Store, FromDiaToGold, Store1];
        trades[choice.num]();
    }

    public void Store() => Summon(Trade.All[0]);

    public async void FromDiaToGold()
    {
        var trade = Trade.All[1];
        if (!await Settle(trade, new VC(CurrencyCodes.Gold, Trade.GoldPerDia))) return;
        Sounds.Play("coin");
        Toast.ShowText("+" + Ui.Translate(trade.Title), PriceTag.PictureOf(CurrencyCodes.Gold));
    }

    public void Store1() => Summon(Trade.All[2]);

    private async void Summon(Trade trade)
    {
        var draw = new SummonDraw(FeaturedList.Load(), mostPieces: 1);
        if (!await Settle(trade, draw.Grant)) return;

        // Set only for a summon that was made. Nothing reads them: the summon screen leads to the shop whatever its source.
        var paidInDia = trade.Currency == CurrencyCodes.Dia;
        if (paidInDia) DBmanager.instance.diaGachaFlag = true;
        else DBmanager.instance.heroboxFlag = true;
        draw.Reveal(paidInDia);
    }

    private async Task<bool> Settle(Trade trade, IRequest goods)
    {
        if (!Sale.CanAfford(trade.Currency, trade.Price))
        {
            Run(Warnings(ShortagePopup.ReasonFor(trade.Currency)));
            return false;
        }

        var confirm = choice.checkPopup.yesbtn;
        confirm.Interactable = false;
        try
        {
            return await Chain.Run(async chain =>
            {
                Sale.CountSpending(trade.Currency, trade.Price);
                await chain.PayAndSave(new ConsumeVC(trade.Currency, trade.Price), goods);
                Log.Info("プレイヤーの初期化完了");
                await chain.GetInventory();
                game.RealOpenCancel();
            });
        }
        finally
        {
            confirm.Interactable = true;
        }
    }

    private IEnumerator<Wait> Warnings(string reason)
    {
        Log.Info(reason);
        Sounds.Play("error");
        warningText.Shown().Caption().Key = reason;
        yield return Wait.Seconds(WarningSeconds);
        warningText.Hidden();
    }
}
