/*
 * Plays bot matches through their stages and takes a screenshot at each, once for each of three
 * languages. One test runs a won, a lost and a tied match in a row in the same game, so the state
 * each leaves behind must be reset before the next.
 */
using System.Numerics;
using Mivora.Arena;
using Mivora.Arena.PVP_AI;
using Mivora.Engine;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class ArenaScreensTests(ArenaServer server) : ArenaTest(server)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_match_is_drawn_from_its_countdown_to_either_result(int language)
    {
        Game.Speak(language);
        var match = new BotMatch(Game);
        Game.Screenshot("match-countdown");

        StartFight(match);
        Game.Screenshot("match-fight", settleSeconds: 0.1f);
        Game.Click("smile");
        Game.Wait(0.5f);
        Game.Click("2");
        // Puts the clock at the moment the warning before the first speed-up is due, so that the
        // picture has it together with the emote.
        match.Clock.setTime = MatchClock.FirstSpeedUp + MatchClock.Warning;
        Game.Screenshot("match-emotes");

        Game.Click("Cancle");
        Game.Screenshot("match-surrender");
        Game.Click("게임 나가기");
        Game.Screenshot("match-quit");
        // The bot falls while the question about quitting is still open, so the result has to show
        // over it.
        match.Bot.Condition.hp = 0;
        Game.Screenshot("match-won", settleSeconds: 1);

        // A finished match leaves time stopped, and the next one would not move without this.
        Game.Do(() => Time.Scale = 1);
        Game.Player.isStick = true;
        var rematch = Staged();
        Game.Screenshot("match-stick");
        rematch.Hero.Verdict.Surrender();
        Game.Screenshot("match-lost", settleSeconds: 1);

        Game.Do(() => Time.Scale = 1);
        var even = Staged();
        Game.Wait(1.5f);
        // Nothing sets the two sides apart, so letting the last tenth of a second run out gives a
        // tie.
        even.Clock.setTime = 0.1f;
        Game.Screenshot("match-tie", settleSeconds: 1);
        Assert.Equal(Ending.Tie, even.Hero.Verdict.Ending);
    }

    /// <summary>Two long tails within reach of each other, among all that can lie on the field.</summary>
    private void StartFight(BotMatch match)
    {
        match.Staged(hero: new(-22, 6), bot: new(-4, 9));
        // Nine members cycle through the three classes as 0, 1, 2, 0 and so on. The bot gets the
        // first six.
        int[] tail = [.. Enumerable.Range(0, 9).Select(member => member % 3)];
        match.Grow(match.Player, tail);
        match.Grow(match.Bot, tail[..6]);
        // Lays one thing from each pool in a zigzag, two units apart: index 0 at (-11, 1), index 1
        // at (-9, 3), index 2 at (-7, 1).
        foreach (var (index, pool) in Pools.Pickups.Concat(Pools.Traps).Index())
            match.Lay(pool, new Vector2(-11 + 2 * index, 1 + index % 2 * 2));
        Game.Do(() => FieldThings.FieldItem(FieldItemKind.Attack).CreateAt(new(0, 12)));
        match.Player.Condition.FieldItemEffect(FieldItemKind.Range);
        match.Bot.Condition.FieldItemEffect(FieldItemKind.Defence);
        // The hero walks in from x = -22, which brings the tails within reach before the picture
        // is taken.
        Game.WaitUntil(() => match.Player.Position.X > -8);
    }
}
