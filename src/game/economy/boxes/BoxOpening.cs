using Mivora.Account;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Hands a box from a slot to the box-opening screen, after its wait or for dia.</summary>
internal static class BoxOpening
{
    public static void OpenReady(SlotBox box)
    {
        if (Scenes.IsLeaving) return;
        var db = DBmanager.instance;
        HandOver(box);
        db.Logging(new() { ["ItemId"] = db.curBox, ["NowGold"] = db.gold, ["NowDia"] = db.dia }, "ChestTimerUnlock");
    }

    public static void ConsumeDia(SlotBox box, int amount)
    {
        if (!Scenes.IsLeaving) Chain.Run(chain => Pay(chain, box, amount)).Forget();
    }

    private static async Task Pay(Chain chain, SlotBox box, int amount)
    {
        var db = DBmanager.instance;
        db.userData.diaCnt += amount;

        // The payment ends the box's wait, so a player who quits before the box has burst finds it ready next time.
        await chain.PayAndSave(new ConsumeVC(CurrencyCodes.Dia, amount), box.TimerFrom(db.dt, TimeSpan.Zero));
        db.diaFlag = true;
        HandOver(box);
        db.Logging(new() { ["ItemId"] = db.curBox, ["NowGold"] = db.gold, ["NowDia"] = db.dia, ["ConsumeDia"] = amount }, "ChestDiaUnlock");

        // The next screen shows the balance before it reads it back, and would seem to lose dia as the box pays some out.
        db.dia -= amount;
    }

    private static void HandOver(SlotBox box)
    {
        var db = DBmanager.instance;
        if (db.BoxSlot.IndexOf(box.Position) is >= 0 and var entry) db.BoxSlot[entry] = 0;
        (db.curBox, db.curBoxNum, db.curBoxName) = (box.Item.InstanceId, box.Kind.Number, box.Item.DisplayName);
        Scenes.Load(SceneNames.Box);
    }
}
