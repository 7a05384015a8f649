using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>The half of the client that turns the server's notices into state and events.</summary>
public sealed partial class RoomClient
{
    /// <summary>While a synced scene loads, notices wait in the inbox.</summary>
    private string? awaitedScene;

    public event Action? JoinedRoom;

    public event Action? JoinRandomFailed;

    public event Action? LeftRoom;

    public event Action<RoomPlayer>? PlayerEntered;

    public event Action<RoomPlayer>? PlayerLeft;

    /// <summary>The master has left and this player takes over; raised before <see cref="PlayerLeft"/>.</summary>
    public event Action<RoomPlayer>? MasterChanged;

    public event Action<RoomPlayer, string>? PropertyChanged;

    /// <summary>The room moves to this scene: load it, then call <see cref="SceneLoaded"/>.</summary>
    private event Action<string>? SceneRequested;

    internal event Action<RoomPlayer, ReadOnlyMemory<byte>>? PayloadReceived;

    private void SceneLoaded(string name) => awaitedScene = awaitedScene == name ? null : awaitedScene;

    private void Handle(RoomNotice notice)
    {
        switch (notice)
        {
            case RoomNotice.Welcome welcome when resumesSearch:
                (State, Nickname, resumesSearch) = (RoomState.Ready, welcome.Nickname, false);
                JoinRandomRoom();
                break;
            case RoomNotice.Welcome welcome:
                (State, Nickname) = (RoomState.Ready, welcome.Nickname);
                Connected?.Invoke();
                break;
            case RoomNotice.Redirect redirect when State == RoomState.Joining:
                Follow(redirect);
                break;
            case RoomNotice.Joined joined:
                (State, Room) = (RoomState.InRoom, new Room(joined));
                JoinedRoom?.Invoke();
                break;
            case RoomNotice.Left:
                (State, Room) = (RoomState.Ready, null);
                LeftRoom?.Invoke();
                break;
            case RoomNotice.Refused(RoomRefusal.NoOpenRoom):
                State = RoomState.Ready;
                JoinRandomFailed?.Invoke();
                break;
            case RoomNotice.Refused(var reason):
                Log.Warning($"The room service refused a request: {reason}.");
                break;
            case var _ when State == RoomState.InRoom:
                HandleInRoom(Room!, notice);
                break;
        }
    }

    private void HandleInRoom(Room room, RoomNotice notice)
    {
        switch (notice)
        {
            case RoomNotice.Relayed relayed when room.ConfirmedSceneNumber == room.SceneNumber && room.Find(relayed.Actor) is { } sender:
                PayloadReceived?.Invoke(sender, relayed.Payload);
                break;
            case RoomNotice.PlayerEntered entered:
                var newcomer = room.Add(entered);
                PlayerEntered?.Invoke(newcomer);
                break;
            case RoomNotice.PlayerLeft left when room.Find(left.Actor) is { IsLocal: false } leaver:
                SeeOff(room, leaver);
                break;
            case RoomNotice.PropertyChanged changed when room.Find(changed.Actor) is { } player:
                player.Set(changed.Key, changed.Value);
                PropertyChanged?.Invoke(player, changed.Key);
                break;
            case RoomNotice.OpenChanged changed:
                room.IsOpen = changed.IsOpen;
                break;
            case RoomNotice.SceneChanged scene:
                ChangeScene(room, scene);
                break;
        }
    }

    /// <summary>
    /// Takes the search to the process that holds the room which it found, where the room waits for this player. That search is
    /// part of the one under way, so the game sees no new connection; a second redirect could go round in circles.
    /// </summary>
    private void Follow(RoomNotice.Redirect redirect)
    {
        if (wasSent || !Uri.TryCreate(redirect.Address, UriKind.Absolute, out var target))
        {
            End(DisconnectCause.Unreachable);
            return;
        }

        wasSent = true;
        Reconnect(target);
    }

    // The process that the search was sent to may have died a moment ago; the one at home passes over its room now.
    private void SearchAtHome() => Reconnect(null);

    private void Reconnect(Uri? target)
    {
        if (token() is not { } signIn)
        {
            End(DisconnectCause.Unreachable);
            return;
        }

        connection!.Close();
        (State, elsewhere, resumesSearch) = (RoomState.Connecting, target, true);
        connection = new RoomConnection(transport.Open(signIn, target), clock);
    }

    private void SeeOff(Room room, RoomPlayer leaver)
    {
        var wasMaster = room.Master == leaver;
        room.Remove(leaver);
        if (wasMaster)
        {
            MasterChanged?.Invoke(room.Master);
        }

        PlayerLeft?.Invoke(leaver);
    }

    private void ChangeScene(Room room, RoomNotice.SceneChanged scene)
    {
        room.ConfirmedSceneNumber = scene.SceneNumber;
        if (scene.SceneNumber <= room.SceneNumber)
        {
            return;
        }

        room.SceneNumber = scene.SceneNumber;
        if (MayEnter(scene.Name))
        {
            Follow(scene.Name);
        }
        else
        {
            Log.Warning("Ignored a scene load by the master of the room.");
        }
    }

    // Loading the running scene again would let a losing master start a match over.
    private bool MayEnter(string scene) => Settings.SyncedScenes.Contains(scene) && scene != Room!.Scene;

    private void Follow(string scene)
    {
        Room!.Scene = awaitedScene = scene;
        SceneRequested?.Invoke(scene);
    }
}
