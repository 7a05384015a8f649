/*
 * Takes one screenshot per language of a free-steering match while the hero curves right with
 * members called in by key, waiting for the match clock to start before it sends input.
 */
using Mivora.Account;
using Mivora.Arena.PVP_AI;
using Mivora.Engine;

namespace Mivora.Tests.Arena;

public sealed class FreeSteeringScreensTests(ArenaServer server) : ArenaTest(server)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_curving_tail_is_drawn(int language)
    {
        Game.Speak(language);
        Game.Load(SceneNames.FreeSteering);
        var manager = Game.Find<GameManager_360AI>();
        Game.WaitUntil(() => manager.time.Clock.HasStarted);

        // No key-up follows, so the turn lasts through the settling time and the tail is pictured
        // curved.
        Game.Send(new KeyChanged(Key.Right, Down: true));
        for (var i = 0; i < 5; i++) Game.Press(Key.One);
        Game.Screenshot("free-steering", settleSeconds: 1.3f);
    }
}
