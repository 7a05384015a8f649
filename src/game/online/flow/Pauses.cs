using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Online.mivora;

/// <summary>Holds the match on both clients while either game is in the background, but not for ever.</summary>
public sealed class Pauses(OnlineMatchScene match) : Component
{
    /// <summary>After this many seconds in the background a player leaves the room.</summary>
    public const float Longest = 30;

    /// <summary>A client that should have left by now, and has not, no longer holds this one.</summary>
    private const float Overdue = Longest + 5;

    private bool isOwnPaused;
    private bool isOtherPaused;
    private float secondsAway;
    private float secondsHeld;

    /// <summary>The call "Pause" of either hero.</summary>
    public void Set(bool mine, bool paused)
    {
        if (mine) isOwnPaused = paused;
        else isOtherPaused = paused;
        if (!mine && paused && !match.Referee.HasDecided) Toast.Show("상대가 잠시 자리를 비웠습니다.", "icons/clock");
        Apply();
    }

    protected override void Update()
    {
        if (match.Referee.HasDecided) return;
        var away = GameApp.Current.InBackground;
        if (away != isOwnPaused && match.Own is { IsRunning: true } own) own.SendPause(away);

        secondsAway = away ? secondsAway + Time.UnscaledDelta : 0;
        if (secondsAway >= Longest) match.Network.Client.Disconnect();

        // The count runs down again only as fast as the match goes on, so pausing over and over gains nothing.
        secondsHeld = isOtherPaused ? secondsHeld + Time.UnscaledDelta : MathF.Max(0, secondsHeld - Time.Delta);
        if (isOtherPaused && secondsHeld >= Overdue) Set(mine: false, paused: false);
    }

    private void Apply()
    {
        if (!match.Referee.HasDecided && !match.Timer.Clock.IsOver) Time.Scale = isOwnPaused || isOtherPaused ? 0 : 1;
    }
}
