/*
 * Checks what contact costs in a match on the grid: walls, traps, heads, tails, pickups and poison
 * clouds. Staged sets hero and bot on chosen cells, Lay places a thing on a cell and Grow adds
 * members to a tail. The tests then run the game until a stun or for a set time, and read
 * positions and hp_r, the share of hit points left, where one bump costs the player 0.3. The last
 * test measures how smoothly the camera follows.
 */
using System.Numerics;
using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Tests.Arena;

public sealed class HeroContactTests(ArenaServer server) : ArenaTest(server)
{
    [Fact]
    public void A_wall_hurts_stuns_and_throws_the_whole_tail_back()
    {
        var match = Staged(hero: new(22, 0));
        match.Grow(match.Player, Ranger, Mage);

        Game.WaitUntil(() => match.Player.Condition.stunFlag);

        Assert.Equal(0.7f, match.Player.Condition.hp_r, tolerance: 0.001f);
        // The head hits the wall at 24 and goes back three cells to 21, with the tail lined up
        // behind it.
        Assert.Equal([21, 20, 19], match.Hero.Walk.segments.Select(segment => segment.RB.Position.X));
        Assert.True(Game.Sees(Speech.WallLine));

        // The key is pressed during the stun and must be kept: after 2.9 seconds the hero still
        // stands on its cell, and a second later it has moved up.
        Game.Press(Key.Up);
        Game.Wait(2.9f);
        Assert.Equal(new Vector2(21, 0), match.Player.Position);
        Game.Wait(1);
        Assert.True(match.Player.Position is { X: 21, Y: > 1 });
    }

    [Fact]
    public void A_trap_springs_once_and_frees_its_cell()
    {
        var match = Staged();
        var trap = match.Lay("trap2", new(2, 0));

        Game.WaitUntil(() => match.Player.Condition.stunFlag);
        // The hero ends on the cell before the trap.
        Assert.Equal(new Vector2(1, 0), match.Player.Position);
        // Five seconds outlast the stun and take the hero over the cell of the trap, so a second
        // spring would show in the hit points and the sounds.
        Game.Wait(5);

        Assert.Equal(0.7f, match.Player.Condition.hp_r, tolerance: 0.001f);
        Assert.False(trap.Active);
        // tmpPos holds the occupied cells; a cell left in it would stay closed to new things.
        Assert.DoesNotContain(new Vector2(2, 0), match.Manager.om.tmpPos);
        Assert.Equal(["match-traps", "match-deaths"], Game.Heard.Where(sound => sound.StartsWith("match-")));
    }

    [Fact]
    public void Heads_that_meet_cost_the_bot_more_than_the_player()
    {
        var match = Staged(hero: new(-23, 0), bot: new(-21, 0));

        Game.WaitUntil(() => match.Player.Condition.stunFlag);

        Assert.Equal(0.7f, match.Player.Condition.hp_r, tolerance: 0.001f);
        Assert.Equal(0.5f, match.Bot.Condition.hp_r, tolerance: 0.001f);
        // Three cells back from -23 would be -26, but the head stops at the edge of the arena.
        Assert.Equal(new Vector2(-24, 0), match.Player.Position);
    }

    [Theory]
    [InlineData(180)]
    [InlineData(50)]
    public void Gaining_members_in_tight_turns_never_bumps_but_crossing_the_tail_does(float secondsLeft)
    {
        var match = Staged();
        // 50 seconds left lies beyond both speed-ups that the clock announces, so the turns are
        // tried at that stage too.
        match.Clock.setTime = secondsLeft;
        void Turn(Key key)
        {
            var cell = match.Hero.Walk.Head.gridPosition;
            Game.Press(key);
            // One call lasts one cell. A stun ends the wait as well, because a stunned head would
            // not change its cell.
            Game.WaitUntil(() => match.Hero.Walk.Head.gridPosition != cell || match.Player.Condition.stunFlag);
        }

        // The refill of the field items must not lie in the way.
        Game.Step();
        foreach (var item in match.Manager.om.items.ToList()) match.Manager.om.Release(item);
        foreach (var key in (Key[])[Key.Up, Key.Left, Key.Up, Key.Right, Key.Up, Key.Left, Key.Up, Key.Right, Key.Right, Key.Up])
        {
            Turn(key);
            match.Grow(match.Player, Ranger);
        }

        Assert.Equal(1, match.Player.Condition.hp_r);

        // Counted from (0, 0), the ten moves above end on (1, 5). Left leads to (0, 5) and Down to
        // (0, 4), a cell that the tail of ten still covers.
        foreach (var key in (Key[])[Key.Left, Key.Down, Key.Down]) Turn(key);
        Assert.Equal(0.7f, match.Player.Condition.hp_r, tolerance: 0.001f);
    }

    [Fact]
    public void A_member_stands_in_the_other_heros_way_from_the_moment_it_joins()
    {
        // The bot is held on its cell, so its newcomer never falls into line.
        var match = Staged(bot: new(3, 0));
        match.Grow(match.Bot, Ranger);

        Game.WaitUntil(() => match.Player.Condition.stunFlag, seconds: 2);

        // The bump, and perhaps a shot of the newcomer.
        Assert.InRange(match.Player.Condition.hp_r, 0.65f, 0.7f);
        Assert.InRange(match.Player.Position.X, 1, 2);
    }

    [Fact]
    public void A_pickup_joins_the_tail_and_a_field_item_shows_its_icon()
    {
        var match = Staged();
        match.Lay("item2", new(2, 0));
        Game.Do(() => FieldThings.FieldItem(FieldItemKind.Speed).CreateAt(new(3, 0)));

        // Beyond x 4 the hero has passed both the pickup on cell 2 and the speed item on cell 3.
        Game.WaitUntil(() => match.Player.Position.X > 4);

        Assert.Equal(("Mage", 1), (match.Player.Members.Single().Object.Tag, match.Player.itemCnt));
        // speed1 is the base that the item multiplies, and only the second of the six icons may
        // run for it.
        Assert.Equal(match.Player.speed1 * 1.5f, match.Player.speed);
        Assert.Equal([false, true, false, false, false, false], match.Manager.Hud.Mine.UIicons.Select(icon => icon.IsRunning));
    }

    [Fact]
    public void A_cloud_poisons_whoever_stands_in_it()
    {
        var match = Staged(bot: ArenaGrid.Bushes[0]);

        Game.Wait(4.5f);

        // The range lets both 0.7 and 0.6 pass, three or four losses of a tenth, as the moment of
        // the first one may vary.
        Assert.InRange(match.Bot.Condition.hp_r, 0.59f, 0.71f);
        Assert.Equal(1, match.Player.Condition.hp_r);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Hero_and_camera_glide_evenly_at_any_frame_rate(int framesPerSecond)
    {
        var match = Staged(hero: new(-10, 0));
        var camera = match.Manager.Stage.CameraManager;
        Game.Wait(1);

        // ToList makes the frames run here, once. Without it Max and Min would each step the game
        // again and compare different strides.
        var strides = Enumerable.Range(0, 2 * framesPerSecond).Select(_ =>
        {
            var before = camera.Position.X;
            Game.Step(seconds: 1f / framesPerSecond);
            return camera.Position.X - before;
        }).ToList();

        // The longest stride may exceed the shortest by one percent, so a frame in which the
        // camera stands still or jumps fails.
        Assert.InRange(strides.Max() / strides.Min(), 1, 1.01f);
        Assert.Equal(match.Player.Object.DrawnPosition, camera.Position);
    }
}
