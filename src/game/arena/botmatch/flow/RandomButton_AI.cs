using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>The buttons of the two result popups, which hand the outcome to the reward screen.</summary>
public sealed class RandomButton_AI : Component
{
    public void WinClickButton()
    {
        DBmanager.instance.winFlag = true;
        Leave();
    }

    public void LoseClickButton()
    {
        DBmanager.instance.loseFlag = true;
        Leave();
    }

    private static void Leave()
    {
        Time.Scale = 1;
        Scenes.Load(SceneNames.Reward);
    }
}
