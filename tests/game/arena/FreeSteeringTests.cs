/*
 * Checks the free-steering match: turning by key, pad and stick, the tail, walls, the wisp, the
 * gas and the result. Most tests call Begin, which starts the match from the debug console,
 * empties the field and hands back the hero at a chosen point, heading right. They then send input
 * or set state directly, let game time pass and read the hero. The careless-player test loads the
 * scene itself instead, so bot and field items stay in play.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Arena.PVP_AI;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class FreeSteeringTests(ArenaServer server) : ArenaTest(server)
{
    [Fact]
    public void The_hero_curves_while_a_key_is_held_and_its_tail_walks_the_same_path()
    {
        var hero = Begin(at: new Vector2(-10, -18));
        for (var kind = 0; kind < 3; kind++) Game.Do(() => hero.Object.Get<BotMatchContacts>().Body.AddSegment(kind));
        Game.Press(Key.One);
        Game.Wait(1.5f);
        // The three segments added through the body count in itemCnt; the member called in with
        // key 1 joins the tail only, hence 3 against 4.
        Assert.Equal((3, 4), (hero.itemCnt, hero.Members.Count));

        Game.Send(new KeyChanged(Key.Left, Down: true));
        Game.Wait(0.5f);
        Game.Send(new KeyChanged(Key.Left, Down: false));
        Game.Step();
        // Half a second of turning gives about 90 degrees, a rate near 180 a second. The fourth
        // member trails by about 0.8 seconds of travel, so it has not yet reached the curve and
        // still has rotation 0.
        Assert.InRange(hero.Object.Rotation, 85, 95);
        Assert.Equal(0, hero.Members[^1].Object.Rotation);

        hero.Condition.stunFlag = true;
        // The wait covers the stun and 1.2 seconds of travel after it. That is longer than the
        // 0.92 seconds the last member may lag (4 times 0.23), so the whole tail is out of the
        // curve and straight.
        Game.Wait(Condition.StunSeconds + 1.2f);
        foreach (var (index, member) in hero.Members.Index())
        {
            Assert.Equal(hero.Object.Rotation, member.Object.Rotation);
            // Distance divided by speed is the lag in seconds; divided by the place in the tail it
            // must come to about 0.21 for each member. The straight distance equals the path here
            // only because the rotations match.
            Assert.InRange(Vector2.Distance(hero.Position, member.Position) / hero.speed / (index + 1), 0.19f, 0.23f);
        }

        Assert.Equal(1, hero.Condition.hp_r);
    }

    [Theory]
    [InlineData(false, Way.Left, 90)]
    [InlineData(false, Way.Right, -90)]
    [InlineData(true, Way.Left, 90)]
    [InlineData(true, Way.Right, -90)]
    public void The_pad_and_the_stick_turn_the_hero_for_as_long_as_they_are_held(bool isStick, Way way, float degrees)
    {
        Game.Player.isStick = isStick;
        var hero = Begin(at: new Vector2(-10, -12));
        // A touch to the left lands at x 235 for the stick and at x 260 for the pad, both at y
        // 400.
        var onTheRim = new Vector2(400, 400) + way.Step() * (isStick ? 165 : 140);

        Game.Send(new PointerPressed(onTheRim));
        Game.Wait(0.5f);
        Game.Send(new PointerReleased(onTheRim));
        // Had the turn gone on after the release, this second half second would add about 90
        // degrees more and break the range below.
        Game.Wait(0.5f);

        Assert.InRange(hero.Object.Rotation, degrees - 12, degrees + 12);
    }

    [Fact]
    public void The_pad_has_only_the_keys_that_turn_and_lights_one_only_while_turning()
    {
        Game.Player.isStick = false;
        Begin(at: new Vector2(-10, -12));
        var pad = Game.Find<ArrowController>().Pad;
        // Reads the sprites afresh on each call, with the buttons indexed by the number of their
        // Way.
        Way[] Lit() => [.. Ways.All.Where(way => pad.btnImg[(int)way].Sprite == Art.Get("arena/pad-key-pushed"))];

        Assert.Equal([Way.Left, Way.Right], Ways.All.Where(way => pad.btnImg[(int)way].Object.Active));
        Assert.Empty(Lit());
        Game.Send(new KeyChanged(Key.Right, Down: true));
        Game.Step(2);
        Assert.Equal([Way.Right], Lit());
        Game.Send(new KeyChanged(Key.Right, Down: false));
        Game.Step(2);
        Assert.Empty(Lit());
    }

    [Fact]
    public void The_stick_shows_only_the_arrows_that_turn()
    {
        Game.Player.isStick = true;
        Begin(at: new Vector2(-10, -12));
        var stick = Game.Find<VirtualJoystick>().Pad;

        Assert.Equal([Way.Left, Way.Right], Ways.All.Where(way => stick.Arrows[(int)way].Object.Active));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_pays_match_points_unless_members_were_called_in_by_key(bool usesKey)
    {
        var hero = Begin(at: new Vector2(-10, -12));
        if (usesKey) Game.Press(Key.One);
        // A bot without hit points loses by knock-out, so the match ends in a win without a fight.
        hero.Enemy.Condition.hp = 0;

        Game.WaitUntil(() => Game.CanClick("보상 받으러 가기"));
        Game.Settle();

        // The win is stored in both cases; only the match points depend on the key, so the pair is
        // (1, true) without it and (1, false) with it.
        Assert.Equal((1, !usesKey), (Game.Stored<UserData>().winCnt, Game.Player.mp_Tmp > 0));
    }

    [Fact]
    public void A_wall_stuns_once_without_a_push_and_the_hero_goes_on_along_it()
    {
        var hero = Begin(at: new Vector2(20, 5));
        for (var i = 0; i < 6; i++) Game.Press(Key.One);

        Game.WaitUntil(() => hero.Condition.stunFlag);
        // The hero is still at the wall when the stun begins, which shows that it was not thrown
        // back as on the grid.
        Assert.InRange(hero.Position.X, ArenaGrid.Edge, ArenaGrid.Edge + 0.5f);
        Game.Wait(Condition.StunSeconds + 2);

        // From y 5 the hero must have come down along the wall to below 2. One bump costs 0.3 of
        // the hit points, so 0.7 also rules out a second one.
        Assert.True(ArenaGrid.Contains(hero.Position) && hero.Position.Y < 2);
        Assert.Equal(0.7f, hero.Condition.hp_r, precision: 3);
    }

    [Fact]
    public void The_wisp_turns_every_star_into_a_member_and_then_stays_near_the_hero()
    {
        var hero = Begin(at: new Vector2(0, -12), withWisp: true);
        // The key stays down, so the hero circles near its start instead of running into a wall
        // while the wisp works.
        Game.Send(new KeyChanged(Key.Left, Down: true));
        var wisp = Game.Find<Wisp>();

        // The wisp takes the hero as its target only when the stars are used up, so this marks the
        // end of its collecting.
        Game.WaitUntil(() => wisp.targetTransform == hero.Object, seconds: 40);
        Game.Wait(8);

        Assert.Equal(4, hero.Members.Count);
        Assert.InRange(Vector2.Distance(wisp.Position, hero.Position), 2, 8);
    }

    [Fact]
    public void The_gas_closes_in_and_the_match_ends_with_a_result()
    {
        var hero = Begin(at: new Vector2(0, 19));
        Game.Send(new KeyChanged(Key.Right, Down: true));

        Game.WaitUntil(() => hero.Condition.CloudFlag, seconds: 120);
        // The hero circles near y 19, so the upper gas wall must be about there when the hero
        // first counts as inside.
        Assert.InRange(Game.Find<DokGas>().Top.Position.Y, 18, 20);
        // One second left on the clock lets the two-second wait run it out.
        hero.gm.time.Clock.setTime = 1;
        Game.Wait(2);

        Game.Click("보상 받으러 가기");
        Game.WaitForScene("Reward");
    }

    [Fact]
    public void The_gas_poisons_a_hero_for_every_second_it_stays_inside()
    {
        var hero = Begin(at: new Vector2(0, 10));
        Game.Do(() =>
        {
            var gas = Scenes.Find<DokGas>()!;
            // The gas must stop closing in first, or its routine would move the wall away from the
            // place set next. With the wall at y 9 the hero at y 10 is inside.
            gas.StopRoutines();
            gas.Top.Position = new Vector2(0, 9);
        });

        for (var seconds = 0f; seconds < 5.5f; seconds += Headless.FrameSeconds)
        {
            // The stun is set again before each frame, since it would otherwise run out and let
            // the hero leave the gas.
            hero.Condition.stunFlag = true;
            Game.Step();
        }

        // Five full seconds cost a tenth each, 1 - 5 * 0.1 = 0.5. The extra half second keeps the
        // reading clear of the moment of a loss.
        Assert.Equal(0.5f, hero.Condition.hp_r, precision: 3);
    }

    [Fact]
    public void A_careless_player_finishes_a_match_against_the_bot_inside_the_arena()
    {
        Game.Load(SceneNames.FreeSteering);
        var manager = Game.Find<GameManager_360AI>();
        Game.WaitUntil(() => manager.HasHeroes);
        // The fixed seed makes the player press the same keys on each run.
        var random = new Random(1);

        for (var turns = 0; manager.player!.Verdict.state == p_State.Alive; turns++)
        {
            // One draw in three presses a key and the others release one, so straight runs and
            // curves of differing length alternate.
            Game.Send(new KeyChanged(random.Next(2) == 0 ? Key.Left : Key.Right, Down: random.Next(3) == 0));
            Game.Wait(0.5f);
            // Clamp gives the nearest place inside the arena, so the hero may overlap the edge by
            // half a unit at most.
            Assert.InRange(Vector2.Distance(manager.Player.Position, ArenaGrid.Clamp(manager.Player.Position)), 0, 0.5f);
            // 400 turns of half a second are 200 seconds, a bound that stops the loop if no
            // verdict comes.
            Assert.True(turns < 400, "The match has outlasted its clock.");
        }
    }

    /// <summary>Starts the match from the console, and leaves the hero alone on an empty field, heading right.</summary>
    private Fighter Begin(Vector2 at, bool withWisp = false)
    {
        Game.Do(DebugConsole.CreateConsole);
        Game.Click("Free-steering match");
        Game.WaitForScene(SceneNames.FreeSteering);
        var manager = Game.Find<GameManager_360AI>();
        Game.WaitUntil(() => manager.HasHeroes);
        Game.Do(() => Scenes.Find<Wisp>()!.Shown(withWisp));
        Game.WaitUntil(() => manager.time.Clock.HasStarted);
        Game.Do(() =>
        {
            // The spawners go off before the field is emptied, or they would fill it again.
            Scenes.Find<LevelGrid_AI>()!.Enabled = Scenes.Find<RanSpawn_AI>()!.Enabled = false;
            manager.Bot.Object.Active = manager.Enabled = false;
            // ToList copies both collections first, because Release may change them during the
            // loop.
            foreach (var thing in manager.om.Object.Children.Concat(manager.om.items).ToList()) manager.om.Release(thing);
            // This is the point (100, 100), far outside the arena, where the bot can't touch the
            // hero.
            manager.Bot.Position = new Vector2(100);
            manager.Player.Position = at;
        });
        return manager.Player;
    }
}
