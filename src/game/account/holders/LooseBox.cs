using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>Hands a box that is not in a slot to the box-opening screen.</summary>
public static class LooseBox
{
    /// <summary>
    /// Mark the claim in the records first, and leave the saving to that screen: it stores the records in one call with the grant,
    /// so a player who quits in between still has the claim to make. A box that was earned already comes with its owed contents.
    /// </summary>
    public static void Open(BoxKind kind, BoxSource source, OwedReward? owed = null)
    {
        var db = DBmanager.instance;
        (db.adFlag, db.missionFlag, db.dailyBox) = (true, source == BoxSource.Mission, source == BoxSource.Calendar);
        (db.curBoxNum, db.curBoxName, db.owedBox) = (kind.Number, kind.Name, owed);
        Scenes.Load(SceneNames.Box);
    }

    /// <summary>Rolls a box's contents as they will be granted. Send the reward with what earned the box, and open it with it.</summary>
    public static OwedReward Owed(BoxKind kind, string source) => OwedReward.Of(new AdReward(RewardRolls.Box(kind).ToJson()), source);
}
