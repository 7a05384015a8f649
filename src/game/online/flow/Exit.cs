using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>The two ways out of a running online match.</summary>
public sealed class Exit(OnlineMatchScene match)
{
    public void ExitYes() => GameApp.Current.Quit();

    public void SurrenderYes()
    {
        if (match.HasBegun) match.Referee.Lose(LoseReason.Surrender);
        match.Hud.Surrender.Hide();
    }
}
