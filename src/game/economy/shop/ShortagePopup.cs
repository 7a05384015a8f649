/*
 * Shows the balance in red beside the price, reading it afresh at each Show. A balance of 300
 * against a price of 500 reads "300 / 500".
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Tells the player that a balance is too low, and by how much.</summary>
public sealed class ShortagePopup : ISceneNode
{
    private readonly Image coin = Ui.Icon("icons/gold", 150);
    private readonly Label reason = Ui.Text("", 40);
    private readonly Label figures = Ui.Text("", 46);
    private readonly Popup frame;

    public ShortagePopup()
    {
        var ok = Ui.Button("확인", ButtonStyle.Primary, null);
        frame = Ui.Popup("Shortage", "구매 불가", Ui.Column(22, coin, reason.Sized(680, 0), figures, ok));
        // The button is made without an action because the frame it hides does not exist yet. The
        // assignment's value then gives the back action the same handler.
        frame.OnBack(ok.Clicked = frame.Hide);
    }

    public SceneObject Object => frame.Object;

    /// <summary>
    /// Every currency other than dia gets the gold message.
    /// </summary>
    public static string ReasonFor(string currency) => currency == CurrencyCodes.Dia ? "다이아가 부족 합니다" : "골드가 부족 합니다";

    public void Show(string currency, int price)
    {
        coin.Sprite = Art.Get(PriceTag.PictureOf(currency));
        reason.Key = ReasonFor(currency);
        figures.Text = $"<color=red>{DBmanager.instance.Balance(currency)}</color> / {price}";
        Sounds.Play("error");
        frame.Show();
    }
}
