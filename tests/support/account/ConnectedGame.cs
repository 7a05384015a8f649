namespace Mivora.Testing;

/// <summary>A headless game on a <see cref="TestServer"/>, behind a cable of its own. Nobody is signed in yet.</summary>
public partial class ConnectedGame : HeadlessGame
{
    /// <param name="dataFolder">Give two games in turn the same folder to restart on one device.</param>
    public ConnectedGame(TestServer server, int seed = 1, string? dataFolder = null) : this(server, new Cable(), seed, dataFolder) { }

    private ConnectedGame(TestServer server, Cable cable, int seed, string? dataFolder)
        : base(new ServerLink(server.Server.Address) { Http = cable, Rooms = server.RoomTransport }, seed, dataFolder, server.Now)
    {
        (Server, Cable) = (server, cable);
        server.KeepTimeWith(Clock);
    }

    public TestServer Server { get; }
    public Cable Cable { get; }

    /// <summary>
    /// Ends the game as a killed process ends: no call gets out any more, and none that waits is finished on the way out. The data
    /// folder stays as it was. Dispose it afterwards as usual.
    /// </summary>
    public void Kill()
    {
        Cable.IsCut = true;
        Backend.Dispose();
    }

    public override void Dispose()
    {
        Cable.Restore();
        base.Dispose();
        Cable.Dispose();
    }
}
