using System.Numerics;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

/// <summary>One server with house rivals for all the tests of a class, each of which brings a new player.</summary>
public sealed class ArenaServer : IDisposable
{
    private int players;

    public TestServer Server { get; } = new();

    public SignedInGame NewPlayer(int seed = 1, string? nickname = null) => new(Server, nickname ?? $"Player{++players}", seed);

    public void Dispose() => Server.Dispose();
}

/// <summary>A test that plays the bot match in a freshly signed-in game.</summary>
public abstract class ArenaTest(ArenaServer server) : IClassFixture<ArenaServer>, IDisposable
{
    protected const int Ranger = 0, Mage = 1, Supporter = 2;

    protected static readonly Vector2 FarAway = new(20, -22);

    protected SignedInGame Game { get; } = server.NewPlayer();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected BotMatch Staged(Vector2 hero = default, Vector2? bot = null) => new BotMatch(Game).Staged(hero, bot ?? FarAway);
}
