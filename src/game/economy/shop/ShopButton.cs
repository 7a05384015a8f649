using Mivora.Account;

namespace Mivora.Economy;

/// <summary>Ways to the shop and three other screens, for the buttons of any scene.</summary>
public static class ShopButton
{
    public static void OnClickButton() => TransScene.goShop();

    public static void OnClickButton1() => TransScene.goOption();

    public static void OnClickButton2() => TransScene.goRunePage();

    public static void OnClickButton3() => TransScene.goCredits();
}
