using Mivora.Account;
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>The buttons of the two result popups, and where the player goes when the room is left.</summary>
public sealed class RandomButton(OnlineMatchScene match) : ResultButtons
{
    private bool gameover;

    private RoomClient Rooms => match.Network.Client;

    protected override void Awake() => Rooms.Disconnected += OnDisconnected;

    protected override void OnDestroy() => Rooms.Disconnected -= OnDisconnected;

    protected override void Leave()
    {
        gameover = true;
        if (Rooms.State == RoomState.Disconnected) GoTo(SceneNames.Reward);
        else Rooms.Disconnect();
    }

    // A result that is already on screen stays there, so that losing the connection does not lose its reward.
    private void OnDisconnected(DisconnectCause cause)
    {
        if (gameover)
        {
            GoTo(SceneNames.Reward);
        }
        else if (!match.Referee.HasDecided && !Scenes.IsLeaving)
        {
            Toast.Show("전투에서 연결이 끊어졌습니다.", "icons/warning");
            GoTo(SceneNames.Title);
        }
    }
}
