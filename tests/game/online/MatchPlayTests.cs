/*
 * Plays live matches between two connected games and compares what each screen shows of the same
 * units. In each duel Hero is a player's own snake and Rival is the copy of the other's, so
 * Host.Hero belongs with Guest.Rival and the other way round. The tests place heroes and items by
 * hand, let the match run and check that pickups, tails, stats, hits and movement agree. The last
 * one sends forged messages past the game and expects each to be turned down.
 */
using System.Numerics;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Online;

public sealed class MatchPlayTests : IDisposable
{
    private readonly Duel duel = new();

    public void Dispose() => duel.Dispose();

    [Fact]
    public void APickupThatBothReachAtOnceGoesToOneOfThemOnBothScreens()
    {
        duel.Begin().Cleared();
        var pickup = duel.Lay("Item1_fab", new Vector2(24, 24)).Id;
        duel.Wait(0.3f);
        // Each game moves its own copy of the pickup under its own hero, so both believe that they
        // reached it before they have heard from each other.
        foreach (var player in duel.Both) player.Game.Do(() => player.Match.Network.Find(pickup)!.Position = player.Hero.Position);
        duel.Wait(1);

        // The two counters together must be 1: a sum of 2 would mean that both got it, and 0 that
        // neither did.
        Assert.Equal(1, duel.Host.Hero.itemCnt + duel.Guest.Hero.itemCnt);
        // The tail lengths are compared crosswise, each snake with its copy on the other screen.
        Assert.Equal((duel.Host.Hero.Members.Count, duel.Host.Rival.Members.Count),
            (duel.Guest.Rival.Members.Count, duel.Guest.Hero.Members.Count));
        Assert.All(duel.Both, player => Assert.Equal((0, 0), (player.Prizes.Count(), player.Match.Network.Rejections)));
    }

    [Fact]
    public void TheCopyOfATailThatFellBehindCatchesUpAndKeepsItsSpacing()
    {
        duel.Begin().Cleared();
        duel.Grow(duel.Host, 2, 2, 2);
        Duel.Put(duel.Host, new Vector2(-18, 22), Way.Right);
        Duel.Put(duel.Guest, new Vector2(-22, -22), Way.Right);
        duel.Wait(8);

        var copy = duel.Guest.Rival;
        // The copy may trail its owner by up to 1.2 units because of the connection, but must not
        // run ahead.
        Assert.InRange(duel.Host.Hero.Position.X - copy.Position.X, 0, 1.2f);
        // Members follow one unit apart, so the one at place 0 belongs 1 unit behind the copy's
        // head and the one at place 2 belongs 3 units behind.
        Assert.All(copy.Members, (member, place) => Assert.Equal(copy.Position.X - place - 1, member.Position.X, 0.1f));
    }

    [Fact]
    public void BothCopiesOfAUnitHaveItsOwnersHeroGradeRunesAndItems()
    {
        var owner = duel.Host;
        // The save is changed before the match begins, so these choices, levels and runes go into
        // the units from the start.
        owner.Game.Arrange(player =>
        {
            (player.charData.hero_Id, player.charData.ranger_Id, player.charData.skadi_Lv, player.charData.skadiGrade) = (2, 3, 4, 5);
            for (var rune = 1; rune <= 32; rune++) player.runeData[rune] = true;
        });
        var other = duel.Guest;
        duel.Begin().Cleared();
        Duel.Put(owner, new Vector2(-22, 22), Way.Right);
        Duel.Put(other, new Vector2(-22, 18), Way.Right);
        duel.Grow(owner, 0);
        duel.Wait(0.5f);
        // The attack is noted before the item is taken, since the check below multiplies this
        // plain value by 1.5.
        var plainAttack = owner.Hero.Members[0].hero.f_pc_p_atk;
        // The item lies three units ahead on the path of the hero, who is walking right.
        duel.Lay("AttackUp_PVP", Vector2.Round(owner.Hero.Position) + new Vector2(3, 0));
        duel.Until(() => other.Hero.Condition.isSkadiAtk);
        duel.Wait(2);

        var (own, copy) = (owner.Hero.Members[0], other.Rival.Members[0]);
        Assert.Equal(("Tovan", "Skadi", "Canvastail_0", "O_Ranger"),
            (other.Rival.PV.Template, copy.PV.Template, copy.Object.Name, copy.Object.Tag));
        Assert.Equal(plainAttack * 1.5f, copy.hero.f_pc_p_atk, 0.01f);
        // Comparing the written records covers all the stats they contain at once, so a single one
        // that differs between owner and copy fails.
        Assert.Equal(RecordJson.Write(own.hero), RecordJson.Write(copy.hero));
    }

    [Fact]
    public void AHitShowsOneNumberOnEachScreenAndAnEmoteShowsOnBoth()
    {
        duel.Begin().Cleared();
        Duel.Put(duel.Host, new Vector2(-22, 22), Way.Right);
        duel.Wait(0.6f);
        Duel.Put(duel.Guest, new Vector2(-20, 19), Way.Right);
        duel.Wait(0.6f);
        // The placing itself must not have hurt anyone, so that the first loss of health comes
        // from the member added next.
        Assert.Equal(1, duel.Guest.Hero.Condition.hp_r);
        duel.Grow(duel.Host, 1);
        duel.Until(() => duel.Host.Rival.Condition.hp_r < 1);
        // Both screens must show exactly one number: none would mean a lost hit, two the same hit
        // shown both from the own game and from the network.
        Assert.All(duel.Both, player =>
            Assert.Single(player.Game.Read(() => Scenes.Current.Root.FindAll<DamageNumber>().ToList()), number => number.IsRunning));

        duel.Guest.Game.Do(() => duel.Guest.Hero.EmoticonBtn("2"));
        duel.Wait(0.4f);
        Assert.True(duel.Guest.Hero.View.Emotes.objs[2].Active && duel.Host.Rival.View.Emotes.objs[2].Active);
    }

    [Fact]
    public void HeadsThatMeetAtTheEdgeStayInsideAndATrapHurtsOnceAndGoesOnBothScreens()
    {
        duel.Begin().Cleared();
        // The heroes start four units apart, face each other and meet close to the left edge,
        // where a push back could carry a head outside.
        Duel.Put(duel.Host, new Vector2(-24, 22), Way.Right);
        Duel.Put(duel.Guest, new Vector2(-20, 22), Way.Left);
        duel.Until(() => duel.Both.Any(player => player.Hero.Condition.stunFlag));
        duel.Wait(0.5f);
        Assert.All(duel.Both, player => Assert.True(ArenaGrid.Contains(player.Hero.Position)));

        duel.Wait(2);
        // The host is sent to another corner, so only the guest can walk into the trap laid three
        // units ahead of it.
        Duel.Put(duel.Host, new Vector2(-22, -22), Way.Right);
        Duel.Put(duel.Guest, new Vector2(-22, 22), Way.Right);
        var (trap, before) = (duel.Lay("pit_fab", new Vector2(-19, 22)).Id, duel.Guest.Hero.Condition.hp_r);
        duel.Wait(2.5f);
        // The loss is read from the host's copy of the guest. A trap that struck twice, or once on
        // each screen, would take 0.6 in place of 0.3.
        Assert.Equal(before - 0.3f, duel.Host.Rival.Condition.hp_r, 0.001f);
        Assert.All(duel.Both, player => Assert.Null(player.Match.Network.Find(trap)));
    }

    [Fact]
    public void TheOtherHeroWalksWithoutStopsOrLeaps()
    {
        duel.Begin().Cleared();
        Duel.Put(duel.Guest, new Vector2(-22, 22), Way.Right);
        // The jump of the placing has to be over before single frames are measured.
        duel.Wait(1.5f);
        var stride = duel.Guest.Hero.speed * Headless.FrameSeconds;
        for (var frame = 0; frame < 180; frame++)
        {
            var before = duel.Host.Game.Read(() => duel.Host.Rival.Object.DrawnPosition.X);
            duel.Step();
            // Each frame may cover between 0.4 and 1.3 of the distance the hero walks in that
            // time: less would look like a stop, more like a leap.
            Assert.InRange(duel.Host.Game.Read(() => duel.Host.Rival.Object.DrawnPosition.X) - before, 0.4f * stride, 1.3f * stride);
        }
    }

    [Fact]
    public void AHostilePeerChangesNothingAndCrashesNothing()
    {
        duel.Begin().Cleared();
        var (victim, forger) = (duel.Host, duel.Guest);
        // The ids stand for the forger's own hero, the victim's hero, an id well above the
        // forger's own for new units, and a pickup that really lies in the arena.
        var (theirs, mine, fresh, pickup) =
            (forger.Hero.PV.Id, victim.Hero.PV.Id, forger.Hero.PV.Id + 5000, duel.Lay("Item1_fab", new Vector2(24)).Id);
        // The list mixes calls on units of the other side, arguments that are out of range, not a
        // number or broken text, creations, removals and changes of values. Sending from its own
        // hero does not make a message acceptable.
        byte[][] forgeries =
        [
            Forgery.Call(mine, "Wall"),
            Forgery.Call(mine, "Pause", true),
            Forgery.Call(theirs, "BackRPC", mine),
            Forgery.Call(theirs, "BackRPC", pickup),
            Forgery.Call(theirs, "Take", mine),
            Forgery.Call(theirs, "EmoteClick", 99),
            Forgery.Call(theirs, "NameSync", "Canvas"),
            Forgery.Call(theirs, "SaveStat", "[null", 1, 0),
            Forgery.Call(theirs, "TimeUp", float.NaN, 1f),
            Forgery.Call(theirs, "TimeUp", 5f, 0f),
            Forgery.Call(3, "StartSyncRPC"),
            Forgery.Create(fresh, "Snake", -17, 17),
            Forgery.Create(fresh, "Archer_fab"),
            Forgery.Create(fresh, "arrow_fab"),
            Forgery.Create(fresh, "bear_fab"),
            Forgery.Create(fresh, "Dragon"),
            Forgery.Destroy(theirs),
            Forgery.Destroy(mine),
            Forgery.Change(1, 1, 0f),
            Forgery.Change(theirs, 7, 1e30f),
        ];
        foreach (var (index, forgery) in forgeries.Index())
        {
            var before = victim.Match.Network.Rejections;
            // The bytes go straight onto the line, so the forger's own game cannot stop them
            // first.
            forger.Line.Send(forgery);
            duel.Wait(0.25f);
            // The count must rise for each message on its own; a total at the end would not show
            // which one was let in.
            Assert.True(victim.Match.Network.Rejections > before, $"Forgery {index} went through.");
        }

        Assert.Equal((1f, 0, false), (victim.Hero.Condition.hp_r, victim.Rival.Members.Count, victim.Referee.HasDecided));
        // Twenty messages at 0.25 seconds each take 5 seconds, so the clock may have lost little
        // more than that; a forged end of time would show here.
        Assert.True(victim.Match.Timer.Clock.setTime > 170);
    }
}
