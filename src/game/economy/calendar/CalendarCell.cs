/*
 * Builds one calendar day from its sheet row and returns the DailyItemManager that gets its parts.
 * The stamp starts hidden and the press area disabled, so a new cell looks unclaimed and cannot be
 * tapped. The shine and the gold rim are passed together as the invitation.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The look of one day of the login calendar. Every seventh is larger and purple.</summary>
internal static class CalendarCell
{
    private const float Height = 184;

    public static DailyItemManager Build(D_Sheet6 row)
    {
        // Days 7 and 14 leave a remainder of 0 and get the larger look; day 8 leaves 1.
        var seventh = row.f_Day % DailyRewardManager.DaysPerWeek == 0;
        // The flag decides which column names the prize, a currency or an item. A missing name
        // becomes an empty string, so Prize never receives null for it.
        var prize = new Prize((row.f_isVC ? row.f_VCName : row.f_ItemID) ?? "", row.f_Quantity, row.f_ImageNo);
        var size = seventh ? 112 : 96;
        var goods = Ui.Group(Ui.Picture(prize.Picture, size, size), Ui.Text(prize.Quantity.ToString(), 32).At(Anchor.Bottom)).Fill();
        var frame = Ui.Skin(Skins.Plate(seventh ? ButtonStyle.Magic.Edge : Theme.Card),
                Flourish.Glow((seventh ? Theme.Gold : Color.White).Faded(seventh ? 0.55f : 0.2f), Height),
                Ui.Group(Flourish.Rays(Color.White.Faded(0.6f), Height - 10), Flourish.Sparkles(60, 4)).As(out var shine),
                goods,
                Ui.Text($"Day {row.f_Day}", Theme.SmallText).At(Anchor.Top),
                Ui.Skin(Skins.Frame(Theme.Gold, width: 7), Ui.Badge()).Floating().Fill().Pulsing(0.02f).As(out var rim),
                ClaimedMark.Build(84).PoppingIn().Hidden().As(out var stamp))
            .Named($"Day_{row.f_Day}").Sized(seventh ? 220 : 158, Height).Padded(8);

        var reward = Ui.Pressable(frame, null);
        // The press area has no handler yet either, so both have to be set before a tap can claim
        // anything.
        reward.Enabled = false;
        return frame.Object.Add(new DailyItemManager
        {
            Row = row,
            Prize = prize,
            frame = frame,
            stamp = stamp.Object,
            reward = reward,
            Goods = goods,
            Invitation = [shine, rim.Object],
        });
    }
}
