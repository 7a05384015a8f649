/*
 * Takes two players through a surrendered match, its rewards and the lobby into a second match, to
 * show that the first leaves nothing behind that blocks the next.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Testing;

namespace Mivora.Tests.Online;

public sealed class OnlineJourneyTests : IDisposable
{
    private readonly Duel duel = new();

    public void Dispose() => duel.Dispose();

    [Fact]
    public void TwoPlayersGoFromTheirBattleButtonsToTheRewardsAndOnToARematch()
    {
        foreach (var player in duel.Both) player.Game.Load(SceneNames.Lobby);
        duel.PressBattle(together: false);
        duel.Guest.Game.Click("Cancle");
        duel.Guest.Game.Click("항복");
        duel.Finish();

        duel.BothClick("보상 받으러 가기", leadsTo: SceneNames.Reward);
        duel.BothClick("확인", leadsTo: SceneNames.Lobby);
        var records = duel.Both.Select(player => player.Game.Stored<UserData>());
        // The guest surrendered, so the host has the win and the guest the loss.
        Assert.Equal([(1, 0, false), (0, 1, false)], records.Select(record => (record.winCnt, record.loseCnt, record.isMatching)));

        // The rewards are drawn, and may bring a level with its popup.
        duel.Wait(2);
        foreach (var player in duel.Both.Where(player => player.Game.CanClick("확인"))) player.Game.Click("확인");
        duel.PressBattle(together: false);
        // The win brought 10 points and the loss none. Each game sees its rival's points, so the
        // two add up to 10.
        Assert.Equal(10, duel.Both.Sum(player => player.Game.Player.enemy_Mp));
    }
}
