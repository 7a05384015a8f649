using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Leads from any screen to the hero storage.</summary>
public static class HeroButton
{
    public static void OnClickButton() => Scenes.Load(SceneNames.Heroes);
}
