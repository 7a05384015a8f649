/*
 * Holds one confirm window that is refilled for each sale: ShopManager calls Describe, sets the
 * action of yesbtn, and then shows Frame.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Asks before something is paid for: what it is, and what it costs.</summary>
public sealed class SalePopup : ISceneNode
{
    private readonly Label popupTitleText = Ui.Text("", 46).OneLine().Tinted(Theme.Gold);
    private readonly Label popupText = Ui.Text("", 34);
    private readonly Image picture = ShopTile.Picture(null);
    private readonly SceneObject price = Ui.Well().Sized(320, 92).Padded(0).Object;

    /// <param name="cancel">What its cancel button and the back key do.</param>
    public SalePopup(Action cancel)
    {
        var window = Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.45f), 400), picture).Sized(320, 320);
        var details = Ui.Column(18, popupTitleText.Sized(600, 64), popupText.Sized(600, 0), price);
        // yesbtn already exists here, because property initializers run before the constructor
        // body.
        var answers = Ui.Row(32, Ui.Button("취소", ButtonStyle.Quiet, cancel), yesbtn);
        Frame = Ui.Popup("Popup", "구매하시겠습니까?", Ui.Column(32, Ui.Row(28, window, details), answers), Layers.Popup + 1).OnBack(cancel);
    }

    public Popup Frame { get; }

    /// <summary>
    /// Has no action until ShopManager.Ask sets one, and PopupClose clears it again, so a press
    /// cannot repeat an earlier sale.
    /// </summary>
    public Button yesbtn { get; } = Ui.Button("구매", ButtonStyle.Primary, null);

    public SceneObject Object => Frame.Object;

    public void Describe(string titleKey, string textKey, Sprite? sprite, string currency, int amount)
    {
        (popupTitleText.Key, popupText.Key) = (titleKey, textKey);
        picture.Sprite = sprite;
        // The tag is built for one fixed amount, so the old one must go first, or two prices would
        // share the well.
        price.DestroyChildren();
        price.Adopt(PriceTag.Build(currency, amount));
    }
}
