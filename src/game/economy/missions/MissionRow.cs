/*
 * Lays out one mission line as a card and gives the parts that change to a MissionItem that lives
 * on that card. Build leaves the picture, texts and reward row empty; the mission reaches the item
 * only through ChangeMission, once the parts and the claim action are in place.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The look of one line of the mission list.</summary>
internal static class MissionRow
{
    public const float TileSize = 116;

    public static MissionItem Build(Mission mission, ClaimPopup popup)
    {
        var claim = Ui.Button("받기", ButtonStyle.Primary, null).Sized(230, 96);
        var frame = Ui.Card(Ui.Row(22,
                Ui.Well(Ui.Picture((Sprite?)null, 92, 92).As(out var icon)).Padded(0).Sized(TileSize, TileSize),
                Ui.Column(10,
                    Ui.Text("", 34).OneLine().Aligned(Anchor.Left).FillWidth().As(out var info),
                    Ui.Row(18,
                        Ui.Bar(Theme.Own, 560, 48).As(out var bar),
                        Ui.Row(4, Ui.Icon("icons/missions", 40), Ui.Text("", 28).Tinted(Theme.Gold).As(out var score))))
                    .Aligned(Anchor.Left).Flex(),
                Ui.Row(12).Aligned(Anchor.Right).Sized(2 * TileSize + 12, TileSize).As(out var rewards),
                Ui.Group(
                    Ui.Group(claim).Pulsing(0.03f).As(out var claimable),
                    Ui.Well(Ui.Label("진행 중", 30).Muted().OneLine()).Sized(230, 88).Faded(0.8f).As(out var underWay),
                    ClaimedMark.Build(92).PoppingIn().As(out var claimed)).Sized(240, 100)).Fill())
            .Sized(0, 152).FillWidth().Padded(20, 16);

        var item = frame.Object.Add(new MissionItem
        {
            frame = frame,
            icon = icon,
            info = info,
            bar = bar,
            Score = score,
            Rewards = rewards.Object,
            buttons = [claimable, underWay.Object, claimed.Object],
        });
        // The action is set here and not in Ui.Button because it needs the item, and the item
        // needs the group around the button. It reads item.Mission at the press, so it claims
        // whichever mission the row holds then.
        claim.Clicked = () => new MissionClaim(item.Mission, popup, item.SetNextMission).Begin();
        item.ChangeMission(mission);
        return item;
    }
}
