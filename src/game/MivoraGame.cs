using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Services;

namespace Mivora;

/// <summary>Makes Mivora out of a bare <see cref="GameApp"/>. The window and the tests both start here.</summary>
public sealed class MivoraGame : IDisposable
{
    // Long enough for a slow connection, short enough that closing the window never seems to hang.
    private static readonly TimeSpan LastCallsPatience = TimeSpan.FromSeconds(5);

    private readonly GameApp app;
    private readonly RoomClient rooms;

    /// <summary>Installs the services and the scenes. No scene is loaded yet.</summary>
    public MivoraGame(GameApp app, ServerLink server)
    {
        this.app = app;
        app.MakeCurrent();
        Backend = new Backend(server.Address, app.Clock, server.Http);
        app.Set(Backend);
        app.Set(GameSettings.Read(app.DataFolder));
        rooms = RoomClient.Install(app, server.Rooms ?? new WebSocketTransport(server.Address), () => Backend.Token);
        var device = DeviceServices.Install(app, Backend);
        app.Run(() => DeviceOverlay.Install(device, Backend.Push));
        app.Locale.Select("en", key => TextTable.Shipped.Localize(key, TextTable.English));
        app.Run(SceneList.Register);
        app.Set(DebugToolList.Build());
    }

    public Backend Backend { get; }

    /// <summary>Starts the game as a player does.</summary>
    public void Launch() => app.Run(() => Scenes.Load(SceneNames.Splash));

    /// <summary>Lets the calls under way finish, so that closing the window loses nothing.</summary>
    public void Dispose()
    {
        app.Quit();
        app.Run(rooms.Disconnect);
        Backend.WhenIdle().Wait(LastCallsPatience);
        Backend.Dispose();
    }
}
