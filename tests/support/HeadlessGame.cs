using Mivora.Services;

namespace Mivora.Testing;

/// <summary>
/// The real game, headless, against a server. No scene is loaded until <see cref="MivoraGame.Launch"/> or a test does it.
/// </summary>
public class HeadlessGame : Headless
{
    public HeadlessGame(ServerLink server, int seed = 1, string? dataFolder = null, DateTimeOffset? now = null)
        : base(seed, dataFolder, now)
    {
        (server.Rooms as SimulatedNetwork)?.Follow(Clock);
        Game = new MivoraGame(App, server);
        HoldsClockWhile = () => Backend.RequestsOnTheWire > 0;
    }

    public MivoraGame Game { get; }
    public Backend Backend => Game.Backend;

    public override void Dispose()
    {
        Game.Dispose();
        base.Dispose();
    }
}
