using System.Collections.Concurrent;
using Mivora.Online.mivora;
using Mivora.Testing;

namespace Mivora.Tests.Online;

public sealed class OnlineSoakTests
{
    /// <summary>How a pair plays: odd seeds may be knocked out, the others are held at their hit points until time runs out.</summary>
    private enum Plan { KnockOut, Tails, ExactTie, HpRate, Hp }

    [Fact]
    public void OverAHundredLaggingMatchesBothPlayersAlwaysAgree()
    {
        var reached = new ConcurrentBag<(Plan, string)>();
        Parallel.For(1, 101, new ParallelOptions { MaxDegreeOfParallelism = 4 }, seed =>
        {
            var plan = seed % 2 == 1 ? Plan.KnockOut : (seed % 8) switch { 2 => Plan.ExactTie, 4 => Plan.HpRate, 6 => Plan.Hp, _ => Plan.Tails };
            using var duel = new Duel(seed);
            var (host, guest) = (duel.Host, duel.Guest);

            // Tovan has more hit points than the other hero, so that full shares differ in hit points alone.
            if (plan == Plan.Hp) guest.Game.Arrange(holder => holder.charData.hero_Id = 2);
            duel.Begin();
            if (plan is Plan.ExactTie or Plan.HpRate or Plan.Hp) duel.Cleared();
            foreach (var player in duel.Both) (player.Plays, player.IsTough) = (true, plan != Plan.KnockOut);
            if (plan == Plan.HpRate) host.HeldShare = 0.5f;
            duel.Finish(seconds: 200);

            var outcome = Outcome(seed, host, guest);
            reached.Add((plan, outcome));
            Assert.Equal((seed, host.Hero.itemCnt, host.Rival.itemCnt), (seed, guest.Rival.itemCnt, guest.Hero.itemCnt));
            Assert.Equal((seed, host.Hero.Members.Count, host.Rival.Members.Count),
                (seed, guest.Rival.Members.Count, guest.Hero.Members.Count));
            Assert.Equal(host.Prizes.Select(view => view.Id), guest.Prizes.Select(view => view.Id));
            Assert.Equal((seed, 0, 0), (seed, host.Match.Network.Rejections, guest.Match.Network.Rejections));
        });

        // The pairs meant for each tie-break mostly reach it; a bump in the very last frame may decide one otherwise.
        foreach (var (plan, outcome) in new[] { (Plan.ExactTie, "tie"), (Plan.HpRate, "HPRate"), (Plan.Hp, "HP") })
            Assert.Contains((plan, outcome), reached);
        Assert.Contains(reached, result => result is (Plan.KnockOut, "PlayerDead"));
    }

    /// <summary>Asserts that the two agree on the result, and tells it.</summary>
    private static string Outcome(int seed, Duelist host, Duelist guest)
    {
        if (host.Referee.HasWon != guest.Referee.HasWon)
        {
            var (winner, loser) = host.Referee.HasWon ? (host, guest) : (guest, host);
            Assert.Equal((seed, (LoseReason)winner.Referee.winReason), (seed, loser.Referee.loseReason));
            return $"{loser.Referee.loseReason}";
        }

        // Nobody wins an exact tie, and nothing else is lost by both.
        Assert.Equal((seed, false, LoseReason.HP, LoseReason.HP), (seed, host.Referee.HasWon, host.Referee.loseReason, guest.Referee.loseReason));
        Assert.Equal((seed, host.Hero.itemCnt, host.Hero.Condition.hp, host.Hero.Condition.maxhp),
            (seed, guest.Hero.itemCnt, guest.Hero.Condition.hp, guest.Hero.Condition.maxhp));
        return "tie";
    }
}
