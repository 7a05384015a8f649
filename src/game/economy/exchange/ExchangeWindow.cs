/*
 * Builds the exchange window and its confirm popup, and wires them to the components that make the
 * trades. A tile's button lets CheckPopup note the trade and open the confirm popup, whose yes
 * button has Exchange settle the trade noted last. AddTo attaches all of it to the game screen.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>The lobby's window with the three trades.</summary>
public static class ExchangeWindow
{
    /// <summary>Adds the exchange to a screen, and gives the way to open it.</summary>
    public static Action AddTo(Game game)
    {
        var choice = new CheckPopup(game);
        // Starts hidden; Exchange shows it for a moment when the balance is too small. It hangs on
        // the confirm popup, where that refusal happens.
        var warning = Ui.Skin(Skins.Plate(ButtonStyle.Danger.Edge, 100), Ui.Text("", 40)).Padded(48, 20).At(0, -390).PoppingIn().Hidden();
        var exchange = new Exchange(game, choice) { warningText = warning.Object };
        choice.checkPopup.With(warning).yesbtn.Clicked = exchange.sangpom;
        // CheckPopup calls game.RealOpen without naming a popup, so the game has to hold this
        // frame before a tile is pressed.
        game.checkPopUp = choice.checkPopup.Frame;

        // Must keep the order of Trade.All, because Zip pairs by position: the second handler
        // chooses number 1, the gold for dia. Zip stops at the shorter list, so a fourth trade
        // without a handler here would get no tile.
        Action[] buttons = [choice.OnClickButton0, choice.OnClickButton, choice.OnClickButton1];
        var window = Ui.Popup("Exchange", "교환소", Ui.Column(24, Ui.Row(32, Trade.All.Zip(buttons, Tile)), Footer())).Closable();
        game.With(window, choice.checkPopup).Carrying(choice, exchange);
        // Hands over the method without calling it; the window is shown when the caller invokes
        // it.
        return window.Show;
    }

    private static Image Tile(Trade trade, Action clicked)
    {
        var button = Ui.Button(PriceTag.Build(trade.Currency, trade.Price), PriceTag.StyleOf(trade.Currency), clicked).Named(trade.Title);
        // The light follows what is paid, not what is received: the 20 gold trade costs dia and
        // gets the dia light.
        var light = trade.Currency == CurrencyCodes.Dia ? ShopTile.DiaLight : ShopTile.GoldLight;
        return ShopTile.Build(trade.Title, ShopTile.Picture(Art.Get(trade.Picture)), light, button);
    }

    // The window dims the header, so it repeats the balances.
    private static Stack Footer() => Ui.Row(36,
        Ui.Balance("icons/gold", RollingNumber.Build(() => DBmanager.instance.gold)),
        Ui.Balance("icons/dia", RollingNumber.Build(() => DBmanager.instance.dia)),
        Ui.Spacer(),
        OddsButton.Build(),
        Ui.Button("상점", ButtonStyle.Navigation, ShopButton.OnClickButton).Sized(300, 84)).Padded(14, 0, 0, 0).FillWidth();
}
