using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Dismisses the cancel popup of a <see cref="BattleButton"/>.</summary>
public sealed class CancleButton(ISceneNode Popup_cancle)
{
    public void OnClickButton()
    {
        Popup_cancle.Hidden();
        Log.Info("Button Click!!!");
    }
}
