/*
 * Takes pictures of an online match from loading to result in three languages, steering one duel
 * to each moment by waiting on its clock or setting up the field by hand.
 */
using System.Numerics;
using Mivora.Kit;
using Mivora.Online.mivora;
using Mivora.Testing;

namespace Mivora.Tests.Online;

public sealed class OnlineScreensTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryScreenOfTheOnlineMatchIsDrawn(int language)
    {
        using var duel = new Duel();
        foreach (var player in duel.Both) player.Game.Speak(language);
        duel.Meet().Wait(0.3f);
        duel.Host.Game.Screenshot("online-loading", 0);
        duel.Until(() => duel.Host.Match.Timer.Clock.delay < 2.5f);
        duel.Host.Game.Screenshot("online-countdown", 0);

        duel.Until(() => duel.Both.All(player => player.Match.Timer.Clock.HasStarted));
        duel.Cleared();
        foreach (var player in duel.Both) duel.Grow(player, 0, 1, 2, 0);
        // Both start at the same x and face the same way, 4 apart in y, so that neither is in the
        // other's path.
        Duel.Put(duel.Host, new Vector2(-6, 3), Way.Right);
        Duel.Put(duel.Guest, new Vector2(-6, -1), Way.Right);
        duel.Wait(3);
        duel.Guest.Game.Screenshot("online-match", 0);

        // One surrender yields both result screens.
        duel.Guest.Referee.Lose(LoseReason.Surrender);
        duel.Finish();
        duel.Host.Game.Screenshot("online-win");
        duel.Guest.Game.Screenshot("online-loss");
    }
}
