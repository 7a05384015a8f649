using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>
/// Closes every screen that pays a reward: saves, reads the balances back, raises the account level as far as they allow, and then
/// offers the way back. Add it disabled, and enable it once the cards lie on the table.
/// </summary>
public sealed class ResultReward : Component
{
    /// <summary>The confirm control, hidden until the work is done.</summary>
    public required SceneObject next { get; init; }

    /// <summary>Returns to where the match or the box came from.</summary>
    public void OKButton()
    {
        // The first press has cleared the flags, so a second one would choose another scene.
        if (Scenes.IsLeaving) return;
        Singleton.S.SetMatchPoint();
        Scenes.Load(TakeWayBack(DBmanager.instance));
    }

    /// <summary>Leads to the shop, wherever the summon was made.</summary>
    public void GachaOKButton() => TransScene.goShop();

    protected override async void Start()
    {
        Time.Scale = 1;
        var db = DBmanager.instance;
        (db.diaFlag, db.isOpenDiaFlag) = (false, false);

        // Also after a refusal: the reward itself is safe, and the next reward screen makes up for a missed level.
        await Chain.Finish(Settle);
        if (!IsDestroyed) next.Active = true;
    }

    private static async Task Settle(Chain chain)
    {
        await chain.CallSaveData();
        await chain.GetInventory();
        await AccountLevels.Raise(chain);
    }

    private static string TakeWayBack(DBmanager db)
    {
        if (!db.adFlag)
        {
            db.winFlag = false;
            return SceneNames.Lobby;
        }

        var scene = db.missionFlag ? SceneNames.Missions : db.dailyBox ? SceneNames.Lobby : SceneNames.Shop;
        (db.adFlag, db.missionFlag, db.dailyBox) = (false, false, false);
        return scene;
    }
}
