using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>The two ways out of a running bot match. It sits beside the match manager.</summary>
public sealed class Exit_AI : Component
{
    private GameManager_AI gm => Object.Get<GameManager_AI>();

    public void ExitYes() => GameApp.Current.Quit();

    public void SurrenderYes()
    {
        gm.player?.Verdict.Surrender();
        gm.Hud.Surrender.Hide();
    }
}
