/*
 * Asks for consent before dia is spent from a slot or its small popup, then pays. Each
 * confirmation gets its box through a function, so it follows the tapped or the running box as
 * that changes. Both yes buttons end in Pay, which hands the box to BoxOpening or, if the dia does
 * not suffice, shows a warning for one second.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>The two confirmations of the slots themselves: the full price of the tapped box, and the running box's present one.</summary>
public sealed class Dia : Component
{
    private const float WarningSeconds = 1;

    private readonly Box slots;
    private readonly BoxEvent countdown;
    private readonly InventoryPopup ip;
    private readonly Popup realPopUp, nowOpenChk;
    private readonly SceneObject warningText;

    public Dia(Box slots, BoxEvent countdown, InventoryPopup ip)
    {
        (this.slots, this.countdown, this.ip) = (slots, countdown, ip);
        realPopUp = DiaPrice.Confirmation("RealPopUp", () => ip.Tapped, countdown, Diamond, RealOpenCancel);
        nowOpenChk = DiaPrice.Confirmation("NowOpenChk", () => slots.Running, countdown, NowOpenDiamond, NowRealCancel);
        var notice = Ui.Skin(Skins.Plate(ButtonStyle.Danger.Edge), Ui.Label("다이아가 부족 합니다", Theme.LargeText)).Padded(56, 24).PoppingIn();
        warningText = Ui.Layer("Warning", Layers.Toast, notice).Hidden();
    }

    public void RealOpen() => realPopUp.Show();

    public void NowOpenRO() => nowOpenChk.Show();

    public void RealOpenCancel()
    {
        // Cancelling also removes the small popup over the slot, but leaves the info panel open.
        ip.InvenPopup.Hidden();
        realPopUp.Hide();
    }

    public void NowRealCancel() => nowOpenChk.Hide();

    public void Diamond() => Pay(ip.Tapped);

    public void NowOpenDiamond() => Pay(slots.Running);

    /// <summary>
    /// Waits for Start because the constructor runs before BoxSlots gives this component to its
    /// layer.
    /// </summary>
    protected override void Start() => Object.With(realPopUp, nowOpenChk, warningText);

    private void Pay(SlotBox? box)
    {
        // Prices the box anew, so the amount matches the wait left now. With an unknown time or an
        // ended wait there is no price, and nothing happens, not even the warning.
        if (box is null || countdown.Price(box) is not { } price) return;
        if (Sale.CanAfford(CurrencyCodes.Dia, price)) BoxOpening.ConsumeDia(box, price);
        else Run(Warnings());
    }

    private IEnumerator<Wait> Warnings()
    {
        Sounds.Play("error");
        warningText.Active = true;
        yield return Wait.Seconds(WarningSeconds);
        warningText.Active = false;
    }
}
