/*
 * Starts the timer of the box tapped last by a chain of server calls. SetTimer reads the server's
 * time, stores the timer on the box and then reads the inventory again, from which Box learns what
 * is running. Only after that does OnClick play its sound and call the started action.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Economy;

/// <summary>Starts the unlock timer of the tapped box, unless another one runs.</summary>
public sealed class OpenBox(InventoryPopup ip, Action started) : Component
{
    public async void OnClick()
    {
        if (ip.popUpFlag || ip.Tapped is not { } box) return;
        // The box was taken before the wait, so a tap on another slot meanwhile does not change
        // which one starts. This component may also be destroyed by the time the chain ends.
        if (!await Chain.Run(chain => SetTimer(chain, box)) || IsDestroyed) return;
        Sounds.Play("success");
        started();
    }

    public Task CallSaveData() => Chain.Run(async chain =>
    {
        await chain.CallSaveData();
        Log.Info("プレイヤーの初期化完了");
        await chain.GetUserData();
    });

    public Task CallLogin() => Chain.Run(chain => chain.GetUserData());

    private static async Task SetTimer(Chain chain, SlotBox box)
    {
        // An earlier reading would shorten the wait by its age.
        if (!await TimeManager.sharedInstance.GetTime())
        {
            throw new BackendException(nameof(SetTimer), ErrorCode.Unreachable, "The server's time could not be read.");
        }

        var db = DBmanager.instance;
        // A 3 hour wait read at 10:00 universal time is stored as 10:00 to 13:00.
        var timer = box.TimerFrom(db.dt, box.Kind.UnlockTime);
        await chain.Pay(timer);
        db.Logging(
            new() { ["ItemId"] = box.Item, ["NowGold"] = db.gold, ["NowDia"] = db.dia, ["UnlockTime"] = timer.UnlockTime },
            "ChestUnlock");
        await chain.GetInventory();
    }
}
