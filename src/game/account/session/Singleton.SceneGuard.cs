using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

// What must hold in every scene, checked in every frame.
public sealed partial class Singleton
{
    /// <summary>The banner object, which the matches and the settings do without.</summary>
    public SceneObject? banner { get; set; }

    protected override void Update()
    {
        var scene = Scenes.Current.Name;
        if (scene != SceneNames.Title && !Backend.IsSignedIn) Scenes.Load(SceneNames.Title);

        // The server refuses the changes of a session that a newer sign-in has replaced, even before the guard's next check.
        if (Backend.IsReplaced) LeaveForNewerSignIn();
        if (scene is not (SceneNames.Lobby or SceneNames.OnlineMatch)) RoomClient.Current.Disconnect();
        banner?.Active = !SceneNames.IsArena(scene) && scene != SceneNames.Settings;
    }
}
