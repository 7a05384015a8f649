using Mivora.Account;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Arena;

/// <summary>Writes the player's side of a finished match: counters and streaks, match points, and the saved records.</summary>
public static class MatchSettlement
{
    /// <summary>
    /// Gives the match points won or lost. The server is told in the background, also after the scene has changed, and keeps the
    /// match's reward as owed from then on.
    /// </summary>
    public static int Settle(bool won, MatchPoints rules, int rivalPoints)
    {
        var player = DBmanager.instance;
        var record = player.userData;
        record.isMatching = false;
        if (won) (record.winCnt, record.winstack, record.losestack) = (record.winCnt + 1, record.winstack + 1, 0);
        else (record.loseCnt, record.losestack, record.winstack) = (record.loseCnt + 1, record.losestack + 1, 0);

        // The pass point is part of the reward, and so is stored with the settlement that makes the reward owed.
        if (won) record.passWin++;

        record.winstack_Max = Math.Max(record.winstack_Max, record.winstack);
        record.matchPoint_Max = Math.Max(record.matchPoint_Max, player.matchPoint);
        player.mp_Tmp = won
            ? rules.Won(player.matchPoint, rivalPoints, record.winstack)
            : rules.Lost(player.matchPoint, rivalPoints, record.losestack);
        var after = player.matchPoint + (won ? player.mp_Tmp : -player.mp_Tmp);
        player.matchReward = Store(won, won ? GetMatchPoint(player.mp_Tmp) : LoseMatchPoint(player.mp_Tmp), after);
        return player.mp_Tmp;
    }

    private static IRequest<Done> GetMatchPoint(int amount) => new VC(CurrencyCodes.MatchPoint, amount);

    private static IRequest<Done> LoseMatchPoint(int amount) => new ConsumeVC(CurrencyCodes.MatchPoint, amount);

    // One transaction, so that the server never holds the points without the counters, nor either without the reward owed; and the
    // boards show the new points at once, not only when the reward screen is confirmed.
    private static async Task<OwedReward?> Store(bool won, IRequest<Done> points, int pointsAfter)
    {
        OwedReward? reward = null;
        await Chain.InBackground(async chain =>
        {
            var fixedReward = await MatchReward.Fix(chain, won);
            await chain.PayAndSave(points, new Owe(fixedReward), Singleton.Standing(pointsAfter));
            reward = fixedReward;
            Log.Info("プレイヤーの初期化完了");
            await chain.GetUserData();
        });
        return reward;
    }
}
