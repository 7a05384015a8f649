/*
 * Checks what tail members do in a fight and how it is booked in the totals of CharData. Staged
 * sets up the match, Grow adds the members, and after some game time the hit points are compared
 * with the totals. The last test exhausts the pool of pickups.
 */
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;

namespace Mivora.Tests.Arena;

public sealed class TailCombatTests(ArenaServer server) : ArenaTest(server)
{
    /// <summary>
    /// Looked up on each use, so it gives the data of the current player, not of an earlier test.
    /// </summary>
    private static CharData Totals => DBmanager.instance.charData;

    [Fact]
    public void Shots_fly_over_the_field_and_count_towards_the_totals()
    {
        var match = Staged(bot: new(1, 4));
        match.Lay("trap1", new(0, 2));
        match.Lay("item1", new(0, 1));
        match.Grow(match.Player, Ranger, Mage);
        match.Grow(match.Bot, Ranger);

        Game.Step(4);
        // After four frames the shots are still on their way, so nobody is hurt yet.
        Assert.Equal(1, match.Bot.Condition.hp_r);
        Game.Wait(2);

        Assert.All([Totals.archerDmg, Totals.witchDmg, Totals.heroDmg], total => Assert.True(total > 0));
        Assert.Equal(Totals.archerDmg + Totals.witchDmg, match.Bot.Condition.maxhp - match.Bot.Condition.hp);
        // heroDmg counts what the player has lost, while the bot's loss is the sum of the two
        // members' totals.
        Assert.Equal(Totals.heroDmg, match.Player.Condition.maxhp - match.Player.Condition.hp);
    }

    [Fact]
    public void The_range_item_lets_a_member_reach_a_far_enemy()
    {
        // Ten cells up is out of the ranger's normal reach, which the second of waiting confirms
        // before the item is used.
        var match = Staged(bot: new(2, 10));
        match.Grow(match.Player, Ranger);
        Game.Wait(1);
        Assert.Equal(0, Totals.archerDmg);

        match.Player.Condition.FieldItemEffect(FieldItemKind.Range);
        Game.Wait(2);
        Assert.True(Totals.archerDmg > 0);
    }

    [Fact]
    public void A_supporter_is_credited_only_with_what_it_restored()
    {
        var match = Staged();
        match.Player.Condition.hp -= 5;

        match.Grow(match.Player, Supporter);
        Game.Step(2);

        // Only 5 points were missing, so 5 is the credit, however much the supporter could
        // restore.
        Assert.Equal((1, 5), (match.Player.Condition.hp_r, Totals.bishopDmg));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Skadi_slows_from_level_three(int level, bool slows)
    {
        (Totals.ranger_Id, Totals.skadi_Lv) = (Roster.Skadi.SelectId, level);
        var match = Staged(bot: new(1, 4));

        match.Grow(match.Player, Ranger);
        Game.Wait(1);

        // At level three the bot drops to half its base speed; at level two it is hurt but not
        // slowed.
        Assert.Equal(match.Bot.speed1 * (slows ? 0.5f : 1), match.Bot.speed);
        Assert.True(Totals.wrenickDmg > 0);
    }

    [Fact]
    public void An_empty_pool_places_nothing_and_marks_no_cell()
    {
        var pools = Staged().Manager.om;
        // Staging may have marked cells already, so only the increase is compared.
        var marked = pools.tmpPos.Count;

        Game.Do(() =>
        {
            for (var i = 0; i < 400; i++) pools.PlacePickup();
        });

        // The pool yields 120 things, so 280 of the 400 calls find it empty and must leave no
        // mark. The distinct positions show that no two share a cell.
        Assert.Equal((120, 120), (pools.items.Count, pools.tmpPos.Count - marked));
        Assert.Equal(120, pools.items.Select(item => item.Position).Distinct().Count());
    }
}
