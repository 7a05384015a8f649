/*
 * Builds the season pass screen and hands its changeable parts to a PassManager, which fills them
 * when it starts. The free track, the rail with bar and badges, and the second track share one
 * horizontal scroll view, so a tier's rewards and badge move together. That only lines up while
 * track cells and rail columns are both PassCell.Pitch wide.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The season pass: the current tier above, and below it the two tracks of rewards along the season's bar.</summary>
public static class PassScene
{
    private const float SummaryHeight = 170;
    private const float LabelWidth = 170;
    private const float RailHeight = 96;
    private const float BadgeSize = 84;

    public static void Build(Scene scene)
    {
        var (free, notFree) = (Track("Free"), Track("NotFree"));
        // One lit badge for each tier from 1, all hidden. PassManager relies on this order when it
        // shows the first ones and when it looks up the current tier.
        var nums = Enumerable.Range(1, PassTier.Count).Select(tier => Badge(tier, Theme.Gold).Hidden().Object).ToList();
        // The length runs to the middle of the last column: 14.5 * 260 = 3770, the same as 14 full
        // columns and half of the fifteenth. PassManager divides by the same 14.5 to get the bar's
        // value.
        var slider = Ui.Bar(Theme.Gold, (PassTier.Count - 0.5f) * PassCell.Pitch, 36).At(Anchor.Left);
        var tracks = Ui.Scroll(Ui.Column(0, free, Rail(slider, nums), notFree).Aligned(Anchor.Left).Padded(8, 0), vertical: false);
        // The date keeps its dash until PassManager has read an end date it can parse.
        var (passNum, passCnt, date) = (Ui.Text("", 60), Ui.Text("", 34), Ui.Text("-", 52).Tinted(Theme.Gold));
        var smallslider = Ui.Bar(Theme.Gold, 760, 52).With(passCnt.OneLine().Fill());

        scene.Add(Game.Screen("backdrops/treasure", "시즌 패스").With(
                Ui.Body(
                    Summary(passNum, smallslider, date).Sized(0, SummaryHeight).FillWidth().At(Anchor.Top),
                    Ui.Skin(Skins.Plate(Theme.Well.Faded(0.85f), 30), TrackLabels().At(Anchor.Left), tracks.Fill(left: LabelWidth + 16))
                        .Padded(22, 10).Fill(top: SummaryHeight + 20)))
            .Carrying(new PassManager
            {
                nums = nums,
                free = free,
                notFree = notFree,
                slider = slider,
                smallslider = smallslider,
                passCnt = passCnt,
                passNum = passNum,
                date = date,
                Tracks = tracks,
            }));
    }

    private static Image Summary(Label passNum, Bar tierBar, Label date) =>
        Ui.Panel(Ui.Row(32,
                Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.35f), 230), Ui.Icon("icons/level", 150), passNum.At(0, -6)).Sized(150, 130),
                Ui.Column(10, Ui.Label("전투에서 승리할 때마다 패스 포인트 1점을 얻습니다.").OneLine(), tierBar).Aligned(Anchor.Left).Flex(),
                Ui.Well(Ui.Row(20, Ui.Icon("icons/clock", 84), Ui.Column(0, Ui.Label("시즌 종료까지", 28).Muted(), date))).Padded(28, 8, 40, 8))
            .Fill()).Padded(Theme.Margin, 16);

    private static SceneObject Track(string name) => Ui.Row(0).Aligned(Anchor.Left).Named(name).Sized(0, PassCell.Height).Object;

    /// <summary>
    /// The labels stay outside the scroll view. Their spacing equals the rail's height, so each
    /// label stands level with its own track.
    /// </summary>
    private static Stack TrackLabels() =>
        Ui.Column(RailHeight, TrackLabel("icons/gift", "기본 보상", Theme.Blue), TrackLabel("icons/crown", "특별 보상", ButtonStyle.Magic.Edge));

    private static Image TrackLabel(string picture, string key, Color color) =>
        Ui.Skin(Skins.Plate(color), Ui.Column(12, Ui.Icon(picture, 104), Ui.Label(key, 30)))
            .Sized(LabelWidth, PassCell.Height).Padded(14, 0);

    /// <summary>
    /// Each column holds a plain badge with the lit one over it, so showing the lit badge is enough
    /// to mark a tier. PassManager scrolls to a lit badge's parent, which is this column.
    /// </summary>
    private static SceneObject Rail(Bar bar, IEnumerable<SceneObject> litBadges) =>
        Ui.Group(bar, Ui.Row(0, litBadges.Select((lit, index) =>
            Ui.Group(Badge(index + 1, Theme.Card), lit).Sized(PassCell.Pitch, RailHeight))));

    private static Image Badge(int tier, Color color) =>
        Ui.Skin(Skins.Plate(color, 100), Ui.Text(tier.ToString(), 38)).Sized(BadgeSize, BadgeSize);
}
