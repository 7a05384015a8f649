using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Hands a box that is not in a slot to the box-opening screen.</summary>
public static class LooseBox
{
    /// <summary>
    /// Mark the claim in the records first, and leave the saving to that screen: it stores the records in one call with the grant,
    /// so a player who quits in between still has the claim to make.
    /// </summary>
    public static void Open(BoxKind kind, BoxSource source)
    {
        var db = DBmanager.instance;
        (db.adFlag, db.missionFlag, db.dailyBox) = (true, source == BoxSource.Mission, source == BoxSource.Calendar);
        (db.curBoxNum, db.curBoxName) = (kind.Number, kind.Name);
        Scenes.Load(SceneNames.Box);
    }
}
