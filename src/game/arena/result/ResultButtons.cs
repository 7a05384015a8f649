using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>The buttons of the two result popups, which hand the outcome to the reward screen.</summary>
public abstract class ResultButtons : Component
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

    protected static void GoTo(string scene)
    {
        Time.Scale = 1;
        Scenes.Load(scene);
    }

    protected abstract void Leave();
}
