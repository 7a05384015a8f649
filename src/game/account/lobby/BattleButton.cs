using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Swaps a battle popup for its cancel popup, and back once enough presses have added up to a second.</summary>
public sealed class BattleButton(ISceneNode Popup_battle, ISceneNode Popup_cancle)
{
    private float fTickTime;

    public void OnClickButton()
    {
        Popup_cancle.Shown();
        Popup_battle.Hidden();
    }

    public void OnClickButton2()
    {
        Log.Info("매칭 캔슬");
        Popup_cancle.Hidden();
        fTickTime += Time.Delta;
        if (fTickTime <= 1) return;
        Popup_battle.Shown();
        fTickTime = 0;
    }
}
