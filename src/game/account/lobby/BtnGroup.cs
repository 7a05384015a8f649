using Mivora.Engine;

namespace Mivora.Account;

/// <summary>The buttons round an offer: the ways to the lobby and the shop, and the offer's confirmation.</summary>
public sealed class BtnGroup(ISceneNode popup)
{
    public static void ClickMainScene() => TransScene.goMainScene();

    public static void ClickShop() => TransScene.goShop();

    public void ClickBuy() => popup.Shown();

    public void ClickCancel() => popup.Hidden();
}
