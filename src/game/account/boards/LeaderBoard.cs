/*
 * Builds the ranking screen from two instances that differ only in the picture beside the points
 * and in the Singleton method that fills them. Each instance reads its board in Start, shows a
 * spinner meanwhile, and then ends with a podium, a note that the board is empty, or a failure
 * note whose button reads again.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>One of the two boards of the ranking screen: its podium, its lines and the player's own line.</summary>
public sealed class LeaderBoard : Component
{
    private const float ListWidth = 1090;

    private readonly string pointPicture;
    private readonly Filler fill;
    private readonly Stack pannel = Ui.Column(8);
    private readonly SceneObject podium = Ui.Group();
    private readonly SceneObject status = Ui.Group();

    private LeaderBoard(string pointPicture, Filler fill)
    {
        (this.pointPicture, this.fill) = (pointPicture, fill);
        myRank = ListManager.Build(pointPicture).Highlighted();
    }

    /// <summary>
    /// Gets a factory for lines, the object to put them under and the player's own line. Read takes
    /// null as a failure and an empty list as a board without entries.
    /// </summary>
    private delegate Task<IReadOnlyList<BoardEntry>?> Filler(Func<ListManager> fab, SceneObject parent, ListManager mine);

    public ListManager myRank { get; }

    public static void Build(Scene scene)
    {
        var points = new LeaderBoard("icons/trophy", Singleton.S.GetLeaderBoard);
        var missions = new LeaderBoard("icons/missions", Singleton.S.GetLeaderBoard2);
        // The points view comes first and starts visible; the tab labels below keep the same
        // order.
        var views = new[] { points.View(), missions.View().Hidden() };
        var switcher = new TabPanel(views);
        var tabs = Ui.Tabs(switcher.ClickTab, "매치 포인트", "미션 점수");
        scene.Add(Ui.Screen("backdrops/hall", BackButton.Header("랭킹", tabs), Ui.Body(views))).Carrying(switcher, points, missions);
    }

    protected override void Start() => Read().Forget();

    private SceneObject View() => Ui.Group(
        podium.Sized(740, 0).At(Anchor.BottomLeft),
        Ui.Panel(Ui.Column(14,
                Ui.Well(Ui.Scroll(pannel.Padded(0, 0, 16, 0)).Fill(), status).Padded(12).FillWidth().Flex(),
                myRank.Named("MyRank")).Fill())
            .Padded(22).Sized(ListWidth, 0).At(Anchor.Right).FillHeight()).Fill();

    /// <summary>
    /// Runs again only from the button of the failure note. ShowStatus removes that note before the
    /// wait, so one note cannot start two reads, and the podium is adopted only on a success, which
    /// offers no retry.
    /// </summary>
    private async Task Read()
    {
        ShowStatus(Ui.Icon("icons/spinner", 110).Spinning(-360));
        // The factory gives the board's lines the same point picture as the player's own line.
        var board = await fill(() => ListManager.Build(pointPicture), pannel.Object, myRank);
        status.DestroyChildren();
        if (board is null) ShowStatus(FailureNote());
        else if (board.Count == 0) ShowStatus(Ui.EmptyNote("icons/ranking", "아직 순위에 오른 사람이 없습니다."));
        else podium.Adopt(Podium.Build(board, pointPicture));
    }

    private ISceneNode FailureNote() =>
        Ui.EmptyNote("icons/warning", "랭킹을 불러오지 못했습니다.").With(Ui.Button("다시 시도", ButtonStyle.Primary, () => Read().Forget()));

    /// <summary>
    /// Clears first, so that the spinner and a note never stand together.
    /// </summary>
    private void ShowStatus(ISceneNode note)
    {
        status.DestroyChildren();
        status.Adopt(note);
    }
}
