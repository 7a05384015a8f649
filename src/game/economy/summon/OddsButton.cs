using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Opens the server's page of odds. It stands wherever a summon is sold.</summary>
internal static class OddsButton
{
    public static SceneObject Build()
    {
        var pages = new webTest();
        return Ui.Group(Ui.Button("확률 정보", ButtonStyle.Quiet, pages.StartWebView4).Sized(300, 84)).Carrying(pages);
    }
}
