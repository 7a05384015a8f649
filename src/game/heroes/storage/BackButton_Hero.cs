using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>The way back: it closes the info panel if it has one, and else leaves for the lobby.</summary>
public sealed class BackButton_Hero : InfoPopup
{
    public SceneObject? HeroInfo { get; init; }

    public void OnClickButton()
    {
        if (HeroInfo is null) TransScene.goMainScene();
        else HeroInfo.Active = false;
    }
}
