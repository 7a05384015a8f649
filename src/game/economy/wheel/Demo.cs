using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>
/// Runs the lobby's wheel: its buttons start a spin, and the prize is announced once it has been paid. The prize is owed on the
/// server before the wheel turns, so that a spin left in the middle still pays, at the next sign-in.
/// </summary>
public sealed class Demo(Roulette roulette) : Component
{
    private OwedReward? prize;

    private Button[] Buttons => [roulette.Counter.btn_Free, roulette.Counter.btn_AD];

    /// <summary>Adds the wheel to a screen, and gives the way to open it.</summary>
    public static Action AddTo(ISceneNode screen)
    {
        var roulette = Roulette.Build(WheelPrizes.Slices());
        return screen.Object.Adopt(roulette.Carrying(new Demo(roulette))).ClickRoulette;
    }

    public async void EndOfSpin(RoulettePieceData selectedData)
    {
        if (prize is not { } owed)
        {
            EnableButtons();
            roulette.Announce(Ui.Translate("아쉽게도 꽝입니다. 다음 기회에!"), selectedData.icon);
            return;
        }

        prize = null;
        var isPaid = await Chain.Finish(async chain =>
        {
            await chain.PayOwed<Done>(owed);
            await chain.GetInventory();
        });
        if (IsDestroyed) return;

        EnableButtons();
        roulette.Cheer(isPaid);
        if (!isPaid) return;

        Sounds.Play("reward");
        roulette.Announce(selectedData.description + Ui.Translate("의 골드를 획득하셨습니다."), selectedData.icon);
    }

    protected override void Awake()
    {
        foreach (var button in Buttons) button.Clicked = () => SpinWith(button);
    }

    private void SpinWith(Button button)
    {
        button.Interactable = false;
        roulette.Spin(EndOfSpin, Owe);
    }

    private async Task<bool> Owe(RoulettePieceData slice)
    {
        var gold = WheelPrizes.All[slice.index].Gold;
        if (gold == 0) return true;

        var owed = OwedReward.Of(new VC(CurrencyCodes.Gold, gold), Owing.Wheel);
        if (await Chain.Run(chain => chain.Pay(new Owe(owed))))
        {
            prize = owed;
            return true;
        }

        if (!IsDestroyed) EnableButtons();
        return false;
    }

    private void EnableButtons()
    {
        foreach (var button in Buttons) button.Interactable = true;
    }
}
