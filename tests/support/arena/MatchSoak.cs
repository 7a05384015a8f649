using Mivora.Arena;
using Mivora.Arena.PVP_AI;

namespace Mivora.Testing;

/// <summary>How one match of a soak ended.</summary>
public sealed record SoakResult(bool Won, Ending Ending, float Seconds);

/// <summary>Plays whole matches with the scripted player, and throws when something happens that never may.</summary>
public static class MatchSoak
{
    /// <summary>Several stuns in a row may hold a bot this long; nothing else may.</summary>
    private const float LongestStandstill = 15;

    /// <summary>With pickups always on the field, a bot that takes none for this long is going in circles.</summary>
    private const float LongestFast = 90;

    public static SoakResult Play(Headless game)
    {
        var match = new BotMatch(game);
        var (botCell, botItems) = (match.Bot.Position, 0);
        var (movedAt, fedAt) = (match.Clock.setTime, match.Clock.setTime);
        while (!match.IsOver)
        {
            match.PlayFrame();
            var now = match.Clock.setTime;
            if (match.Bot.Position != botCell) (botCell, movedAt) = (match.Bot.Position, now);
            if (match.Bot.itemCnt != botItems) (botItems, fedAt) = (match.Bot.itemCnt, now);

            Expect(ArenaGrid.Contains(match.Hero.Walk.Head.lastPosition) && ArenaGrid.Contains(botCell), "A head is outside the arena");
            Expect(match.Mind.Walk.moveDirection.LengthSquared() is 0 or 1, "The bot has left the grid");
            Expect(movedAt - now < LongestStandstill && fedAt - now < LongestFast, "The bot is stuck");
        }

        return new SoakResult(match.Hero.Verdict.state == p_State.Win, match.Hero.Verdict.Ending, 180 - match.Clock.setTime);

        void Expect(bool holds, string otherwise)
        {
            if (!holds) throw new InvalidOperationException($"{otherwise} with {match.Clock.setTime} s left.");
        }
    }
}
