using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>
/// The reward of a finished match. It is fixed when the match is settled, and owed from the settlement's transaction on, so that the
/// reward screen, or the next sign-in on any device, pays that very reward once.
/// </summary>
public static class MatchReward
{
    /// <summary>Draws the box on the server and rolls the amounts. Send the owed reward together with the settlement.</summary>
    public static async Task<OwedReward> Fix(Chain chain, bool won)
    {
        var boxId = await chain.Call(new BoxInfo());
        var (boxes, gold, exp) = RewardRolls.MatchRow(boxId, won) is { } row
            ? (RewardRolls.Inclusive(row.f_min_b, row.f_max_b), RewardRolls.Inclusive(row.f_min_g, row.f_max_g),
                RewardRolls.Inclusive(row.f_min_e, row.f_max_e))
            : default;
        return OwedReward.Of(new WLResult(boxId, Wire.Write(DBmanager.instance.BoxSlot), gold, exp, boxes), Owing.Match);
    }

    /// <summary>The reward of this session's last match, once its settlement is through; else the oldest that is owed.</summary>
    public static async Task<OwedReward?> Take(Chain chain)
    {
        var db = DBmanager.instance;
        var settling = db.matchReward;
        db.matchReward = null;
        if (settling is not null && await settling is { } reward) return reward;

        await chain.GetInventory();
        return db.owed.FirstOrDefault(owed => owed.Source == Owing.Match);
    }
}
