/*
 * Plays a match to a knock-out or an exact tie, walks both players through the reward screens, and
 * compares the points stored for them with the leaderboard.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Online.mivora;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Online;

/// <summary>Matches as players get them: each game with its own WebSocket client, against a server listening on loopback.</summary>
public sealed class SocketMatchTests
{
    /// <summary>
    /// A knock-out moves 14 points from loser to winner: 1000 and 1200 become 1014 and 1186. A tie
    /// costs both, 20 for the one with 1500 and 1 for the one with 1000.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 1200, 1014, 1186)]
    [InlineData(true, 1500, 1000, 1480, 999)]
    public void AKnockOutAndAnExactTieStoreThePointsOfBoth(bool tie, int hostPoints, int guestPoints, int hostAfter, int guestAfter)
    {
        using var duel = new Duel(1, new TestServer(rivals: false, sockets: true));
        var (host, guest) = (duel.Host, duel.Guest);
        host.Game.SetBalance(CurrencyCodes.MatchPoint, hostPoints);
        guest.Game.SetBalance(CurrencyCodes.MatchPoint, guestPoints);
        duel.Begin();
        if (tie) duel.RunOut(hostMembers: 0, hostShare: 1);
        else duel.KnockOut(host, guest);

        Assert.Equal((!tie, false), (host.Referee.HasWon, guest.Referee.HasWon));
        Assert.Equal(tie ? LoseReason.HP : LoseReason.PlayerDead, guest.Referee.loseReason);
        duel.BothClick("보상 받으러 가기", leadsTo: SceneNames.Reward);
        duel.BothClick("확인", leadsTo: SceneNames.Lobby);
        foreach (var (player, points) in (ReadOnlySpan<(Duelist, int)>)[(host, hostAfter), (guest, guestAfter)])
        {
            // What the game still has under way must finish before the stored values are read.
            // Balance and board entry must then show the same points.
            player.Game.Settle();
            var board = player.Game.Await(() => player.Game.Backend.ReadBoard(Statistics.HighScore));
            Assert.Equal((points, points), (player.Game.StoredBalance(CurrencyCodes.MatchPoint),
                board.Single(entry => entry.PlayerId == player.Game.Backend.PlayerId).Value));
        }
    }
}
