using Mivora.Account;
using Mivora.Data;
using Mivora.Online;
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

    [PostgresFact]
    public void APlayerSentToTheProcessOfTheRoomMeetsItsMasterThereOverASlowLink()
    {
        var database = postgres.NewDatabase();
        using var duel = new Duel(1, Process(database, slow: true), Process(database, slow: true));

        // The guest gives up soonest, and its search moves to the host's process, which costs it more than that second.
        foreach (var (player, seconds) in duel.Both.Zip([3, 1])) InLobby(player, seconds);
        duel.PressBattle(together: false);

        Assert.Equal(duel.Host.Rooms.Room!.Name, duel.Guest.Rooms.Room!.Name);
    }

    private static TestServer Process(string database, bool slow = false) =>
        new(rivals: false, postgres: database, sockets: true)
        {
            Link = slow ? (TimeSpan.FromMilliseconds(250), TimeSpan.FromMilliseconds(290)) : null,
        };

    /// <summary>Enters the lobby until it draws this wait for the bot.</summary>
    private static void InLobby(Duelist player, int seconds)
    {
        player.Game.Load(SceneNames.Lobby);
        for (var tries = 0; tries < 100 && player.Game.Find<NetworkManager>().count != seconds; tries++)
            player.Game.Load(SceneNames.Lobby);
    }
}

/// <summary>A theory that needs PostgreSQL. Where it is not installed, its runs show as skipped.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute() => Skip = ThrowawayPostgres.Binaries is null ? "PostgreSQL is not installed." : null;
}

/// <summary>A fact that needs PostgreSQL. Where it is not installed, it shows as skipped.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() => Skip = ThrowawayPostgres.Binaries is null ? "PostgreSQL is not installed." : null;
}
