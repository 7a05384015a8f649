/*
 * Drives a match through clicks, keys and pointer events and checks how the hero, the emotes, the
 * minimap and the speech respond. Settings on the player, such as the stick or the speech, are
 * made before the match is staged. The waits matter as much as the input, since emotes, the wheel
 * and spoken lines last for set times.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class ControlTests(ArenaServer server) : ArenaTest(server)
{
    [Fact]
    public void The_arrow_buttons_steer_once_the_countdown_is_over_and_never_backwards()
    {
        var match = new BotMatch(Game);
        // Pressed during the countdown, this must be dropped and not kept for the start.
        Game.Click("Up");
        match.Staged(default, FarAway);
        Game.Step(2);
        // The hero is walking right, so left would turn him back on himself and is ignored.
        Game.Click("Left");
        Game.Wait(1);
        Assert.Equal(Way.Right.Step(), match.Hero.Walk.moveDirection);

        Game.Click("Down");
        Game.Wait(1);
        Assert.Equal(Way.Down.Step(), match.Hero.Walk.moveDirection);
    }

    [Fact]
    public void The_stick_steers_while_it_is_held_and_springs_back()
    {
        DBmanager.instance.isStick = true;
        var match = Staged();
        var stick = match.Manager.Hud.Controls.joystick;

        Game.Send(new PointerPressed(new Vector2(400, 400)));
        // Dragging 600 pixels straight up goes past the stick's range, and the reading stays at 1.
        Game.Send(new PointerMoved(new Vector2(400, 1000)));
        Game.Wait(1);
        Assert.Equal((1, Vector2.UnitY), (stick.Vertical(), match.Hero.Walk.moveDirection));

        Game.Send(new PointerReleased(new Vector2(400, 1000)));
        Game.Step();
        Assert.Equal(Vector2.Zero, stick.touchPosition);
        // With the stick switched on, the arrow buttons are not offered.
        Assert.False(Game.CanClick("Up"));
    }

    [Fact]
    public void An_emote_shows_for_a_second_and_the_wheel_rests_between_presses()
    {
        var emotes = Staged().Player.View.Emotes;
        Game.Click("smile");
        Assert.False(Game.CanClick("smile"));
        // The wheel's button is blocked right after a press, and 0.8 seconds let it recover.
        Game.Wait(0.8f);

        Game.Click("2");
        // These calls go past the buttons straight to the handler, which must ignore them while
        // the wheel rests: only emote "2" is showing.
        Game.Do(() => Array.ForEach(["4", "-1", "smile"], emotes.EmoticonBtn));
        Game.Wait(0.4f);
        Assert.Equal([false, false, true, false], emotes.objs.Select(emote => emote.Active));

        Game.Click("smile");
        // 1.3 seconds after the choice the emote is gone. The press at 0.4 seconds fell into the
        // rest, so the wheel has not opened again.
        Game.Wait(0.9f);
        Assert.DoesNotContain(emotes.objs, emote => emote.Active);
        Assert.False(Game.CanClick("2"));
    }

    [Fact]
    public void The_minimap_zooms_between_its_limits_and_then_follows_the_hero()
    {
        var match = Staged();
        var camera = match.Manager.Stage.Minimap.minimapCamera;

        // Zoomed out to the limit of 30 the map stays centred on the field. Zoomed in to 1 it sits
        // on the hero's drawn position.
        for (var i = 0; i < 2; i++) Game.Click("minus");
        Assert.Equal((30, Vector2.Zero), (camera.HalfHeight, camera.Position));

        for (var i = 0; i < 6; i++) Game.Click("plus");
        Assert.Equal((1, match.Player.View.Unit.Look.DrawnPosition), (camera.HalfHeight, camera.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_line_is_followed_up_and_low_hit_points_keep_the_hero_talking(bool speechIsOff)
    {
        DBmanager.instance.ment = speechIsOff;
        var match = Staged(hero: new(-20, 0));
        var said = new List<bool>();
        // Waits run on from one another, so the lines are looked for 1, 4, 10 and 12.1 seconds
        // into the listening.
        void Listen(float seconds, string line)
        {
            Game.Wait(seconds);
            said.Add(Game.Sees(line));
        }

        Listen(1, "후퇴란 없다!");
        Listen(3, "동료를 많이 모아야지");
        match.Player.Condition.hp *= 0.2f;
        Listen(6, "도망가야해");
        // Healing past any maximum fills the hero up, after which the warning must fade within 2.1
        // seconds and not be repeated.
        match.Player.Condition.Heal(float.MaxValue);
        Listen(2.1f, "도망가야해");

        Assert.Equal([!speechIsOff, !speechIsOff, !speechIsOff, false], said);
    }
}
