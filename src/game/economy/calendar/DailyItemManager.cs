/*
 * Drives one day cell of the login calendar, from its looks to the payment of its reward.
 * ShowState compares the row's day with the shared user record, and ClickReward pays by kind:
 * currency at once through GrantChain, an item after a catalog lookup, a box by way of the box
 * screen. Mark writes the claim into that record, so the cell has to be redrawn after it.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>One day of the login calendar. The day to claim is the next unclaimed one, whatever the date.</summary>
public sealed class DailyItemManager : Component
{
    public required D_Sheet6 Row { get; init; }
    public required Prize Prize { get; init; }
    public required Image frame { get; init; }
    public required SceneObject stamp { get; init; }
    public required Button reward { get; init; }
    public required SceneObject Goods { get; init; }

    /// <summary>The decorations of the day that waits.</summary>
    public required SceneObject[] Invitation { get; init; }

    /// <summary>Null once today's reward is taken.</summary>
    public static int? DayToClaim => User.todayreward ? null : User.loginCnt + 1;

    private static UserData User => DBmanager.instance.userData;

    public void ShowState()
    {
        // With loginCnt 4 and today's reward open, day 5 is claimable, days 1 to 4 are claimed and
        // day 6 is neither. Once taken, DayToClaim is null and equals no day, so the highlight
        // below falls back to loginCnt, now 5, and stays on the same cell.
        var (claimable, claimed) = (Row.f_Day == DayToClaim, Row.f_Day <= User.loginCnt);
        if (Row.f_Day == (DayToClaim ?? User.loginCnt)) frame.Sprite = Skins.Plate(Theme.Blue);
        else if (claimed) frame.Sprite = Skins.Plate(Theme.Well);
        stamp.Shown(claimed);
        Goods.Faded(claimed ? 0.4f : 1);
        foreach (var decoration in Invitation) decoration.Shown(claimable);
        (reward.Enabled, reward.Clicked) = (claimable, ClickReward);
    }

    public void ClickReward()
    {
        // Mark sets this flag before the grant is sent, so another press while the grant is under
        // way ends here.
        if (User.todayreward) return;
        if (Row.f_isVC) GetDailyRewardVC();
        else Chain.Run(GetDailyRewardItem).Forget();
    }

    private static void Mark() => (User.todayreward, User.loginCnt) = (true, User.loginCnt + 1);

    private void GetDailyRewardVC() => GrantChain.Run(new VC(Prize.Id, Prize.Quantity), Mark, Celebrate);

    private async Task GetDailyRewardItem(Chain chain)
    {
        // The row only tells currency from the rest, so the catalog decides between a plain item
        // and a box. An id missing there is logged and nothing is marked, which leaves the day
        // claimable.
        var item = (await chain.Call(new ReadCatalog())).FirstOrDefault(entry => entry.ItemId == Prize.Id);
        if (item is null) Log.Error($"The calendar's item {Prize.Id} is not in the catalog.");
        else if (item.ItemClass == ItemClasses.Box) OpenBox();
        else await GrantChain.Follow(chain, new DropItem(Prize.Id, Prize.Quantity), Mark, Celebrate);
    }

    // The box screen stores the claim in one call with the box's contents.
    private void OpenBox()
    {
        // This path does not go through GrantChain, so it marks and redraws by itself, the mark
        // first because ShowState reads it.
        Mark();
        ShowState();
        LooseBox.Open(Prize.Box, BoxSource.Calendar);
    }

    private void Celebrate()
    {
        ShowState();
        Fanfare.Show(Prize);
    }
}
