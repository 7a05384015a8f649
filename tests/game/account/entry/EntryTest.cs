using Mivora.Account;
using Mivora.Testing;

namespace Mivora.Tests.Account;

/// <summary>A server, and one device whose game a test starts and restarts from the title screen.</summary>
public abstract class EntryTest(bool rivals = false) : IDisposable
{
    protected const string Nickname = "별빛기사";

    private readonly TemporaryFolder device = new();
    private ConnectedGame? running;

    protected TestServer Server { get; } = new(rivals);

    protected ConnectedGame Game => running ??= new ConnectedGame(Server, dataFolder: DataFolder);

    protected string DataFolder => device.Path;

    public void Dispose()
    {
        running?.Dispose();
        Server.Dispose();
        device.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends the game. The next use of <see cref="Game"/> starts it again on the same device.</summary>
    protected void Quit(TimeSpan absence = default)
    {
        running?.Dispose();
        running = null;
        Server.Now += absence;
    }

    protected void BecomeAPlayer(string method = Entrance.Profile)
    {
        Game.FirstSignIn(method);
        Game.Register(Nickname);
        Game.SkipTutorial();
    }

    protected void Configure(string json) => File.WriteAllText(Path.Combine(DataFolder, GameSettings.FileName), json);

    protected void Operate(string file, string text = "") => File.WriteAllText(Path.Combine(Server.DataFolder, file), text);

    protected void TapCorners(string taps)
    {
        foreach (var tap in taps) Game.Click(tap == 'L' ? "LeftTap" : "RightTap");
    }
}
