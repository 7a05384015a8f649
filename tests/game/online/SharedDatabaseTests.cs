using Mivora.Account;
using Mivora.Data;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Online;

/// <summary>Two server processes that share nothing but a PostgreSQL database, and a player on each.</summary>
public sealed class SharedDatabaseTests(ThrowawayPostgres postgres) : IClassFixture<ThrowawayPostgres>
{
    [PostgresTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayersOfTwoProcessesMeetInOneMatch(bool together)
    {
        var database = postgres.NewDatabase();
        using var duel = new Duel(1, Process(database), Process(database));
        foreach (var player in duel.Both) player.Game.Load(SceneNames.Lobby);
        duel.PressBattle(together);

        var (host, guest) = (duel.Host, duel.Guest);
        Assert.Equal(host.Rooms.Room!.Name, guest.Rooms.Room!.Name);
        guest.Game.Click("Cancle");
        guest.Game.Click("항복");
        duel.Finish();
        host.Game.Settle();
        Assert.Equal((true, 10), (host.Referee.HasWon, host.Game.StoredBalance(CurrencyCodes.MatchPoint)));
    }

    private static TestServer Process(string database) => new(rivals: false, postgres: database, sockets: true);
}

/// <summary>A theory that needs PostgreSQL. Where it is not installed, its runs show as skipped.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute() => Skip = ThrowawayPostgres.Binaries is null ? "PostgreSQL is not installed." : null;
}
