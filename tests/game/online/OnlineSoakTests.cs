using Mivora.Testing;

namespace Mivora.Tests.Online;

public sealed class OnlineSoakTests
{
    // Every other pair cannot be knocked out, so that half of the matches are judged at time-out with long tails.
    [Fact]
    public void OverAHundredLaggingMatchesBothPlayersAlwaysAgree() =>
        Parallel.For(1, 101, new ParallelOptions { MaxDegreeOfParallelism = 4 }, seed =>
        {
            using var duel = new Duel(seed).Begin();
            foreach (var player in duel.Both) (player.Plays, player.IsTough) = (true, seed % 2 == 0);
            duel.Finish(seconds: 200);

            var (host, guest) = (duel.Host, duel.Guest);
            Assert.False(host.Referee.HasWon && guest.Referee.HasWon, $"Both won with seed {seed}.");
            Assert.Equal((seed, host.Hero.itemCnt, host.Rival.itemCnt), (seed, guest.Rival.itemCnt, guest.Hero.itemCnt));
            Assert.Equal((seed, host.Hero.Members.Count, host.Rival.Members.Count),
                (seed, guest.Rival.Members.Count, guest.Hero.Members.Count));
            Assert.Equal(host.Prizes.Select(view => view.Id), guest.Prizes.Select(view => view.Id));
            Assert.Equal((seed, 0, 0), (seed, host.Match.Network.Rejections, guest.Match.Network.Rejections));
        });
}
