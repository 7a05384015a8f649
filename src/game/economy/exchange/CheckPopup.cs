using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The exchange's three buttons. Each opens the one confirm popup, and notes which trade it is about.</summary>
public sealed class CheckPopup(Game game) : Component
{
    public SalePopup checkPopup { get; } = new(game.RealOpenCancel);

    /// <summary>The trade chosen last: 0 a summon for gold, 1 gold for dia, 2 a summon for dia.</summary>
    public int num { get; private set; }

    public void OnClickButton0() => Choose(0);

    public void OnClickButton() => Choose(1);

    public void OnClickButton1() => Choose(2);

    private void Choose(int number)
    {
        var trade = Trade.All[num = number];
        checkPopup.Describe(trade.Title, trade.Description, Art.Get(trade.Picture), trade.Currency, trade.Price);
        game.RealOpen();
    }
}
