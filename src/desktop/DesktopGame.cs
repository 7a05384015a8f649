using System.Data.Common;
using System.Runtime.InteropServices;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Server;

namespace Mivora.Desktop;

/// <summary>Runs the game in a window until it is closed, with the server inside the process unless another is named.</summary>
internal static class DesktopGame
{
    public static void Run(string dataFolder, Uri? server)
    {
        using var log = new LogFile(dataFolder);

        // These take a while and need no window, so they get ready while it opens.
        var embedded = server is null ? GameServer.StartAsync(new ServerOptions { DataFolder = Path.Combine(dataFolder, "server") }) : null;
        var content = Task.Run(GameTables.LoadAll);
        var icon = Task.Run(() => Art.Get("ui/emblem"));

        using var window = new GameWindow();
        window.SetIcon(icon.GetAwaiter().GetResult());
        content.GetAwaiter().GetResult();
        try
        {
            Play(window, dataFolder, log, server ?? AddressOf(embedded!));
        }
        finally
        {
            if (embedded is { IsCompletedSuccessfully: true }) embedded.Result.DisposeAsync().AsTask().Wait();
        }
    }

    private static Uri AddressOf(Task<GameServer> starting)
    {
        try
        {
            return starting.GetAwaiter().GetResult().Address;
        }
        catch (Exception failure) when (failure is DbException or IOException or InvalidOperationException)
        {
            throw new StartException($"the built-in server did not start: {failure.Message}");
        }
    }

    private static void Play(GameWindow window, string dataFolder, LogFile log, Uri server)
    {
        using var app = new GameApp(new DesktopHost(window), dataFolder, TimeProvider.System);
        app.Journal.Written += log.Write;
        Log.Info($"Drawing with {window.Renderer}.");

        using var speaker = Speaker.Open(app.Mixer);
        using var game = new MivoraGame(app, new ServerLink(server));
        using var interrupt = QuitOn(PosixSignal.SIGINT, app);
        using var termination = QuitOn(PosixSignal.SIGTERM, app);
        game.Launch();
        WarmUp.Start();

        var (input, pacer) = (new InputPump(window, app), new FramePacer());
        while (!app.HasQuit)
        {
            input.Pump();
            app.Step(pacer.NextFrame(app.Host.TargetFrameRate));
            if (!app.InBackground) window.Show(app.Draw);
        }

        window.Hide();
    }

    /// <summary>A signal ends the game as closing the window does, with time for the calls under way.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, GameApp app) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        app.Post(app.Quit);
    });
}
