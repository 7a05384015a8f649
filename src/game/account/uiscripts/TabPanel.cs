using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Shows one of several panels at a time.</summary>
public sealed class TabPanel(params ISceneNode[] contentsPanels) : Component
{
    public void ClickTab(int id)
    {
        for (var i = 0; i < contentsPanels.Length; i++) contentsPanels[i].Shown(i == id);
    }
}
