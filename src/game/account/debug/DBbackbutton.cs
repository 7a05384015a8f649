using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Drops the player's state and returns to the title screen. The backend session stays open.</summary>
public static class DBbackbutton
{
    public static void OnClickButton()
    {
        DBmanager.instance.Object.Destroy();
        Scenes.Load(SceneNames.Title);
    }
}
