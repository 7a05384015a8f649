/*
 * Builds all six tutorial cards at once, when the object is constructed, and leaves them hidden;
 * showing one is up to the caller. Card gives them their common frame of picture, text, action and
 * progress dots, and SlideIn animates a card whenever it is enabled. Nothing here tracks which
 * lesson is current: the first, second and last cards report through next, the three turn cards
 * through turn with their own direction. The cards still have to be put under a canvas, which the
 * scene does through All.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.tuto;

/// <summary>The tutorial's six popups. Each is a card along the bottom, which leaves the hero, its way and the pad in view.</summary>
/// <param name="next">What the button of a lesson does. The three turn lessons have none: the turn itself ends them.</param>
/// <param name="turn">What the key pictured in a turn lesson does, since it invites a click as much as the pad's.</param>
public sealed class Lessons(Action next, Action<Way> turn)
{
    /// <summary>
    /// Sets only the number of progress dots, so it has to be changed together with the cards in
    /// All.
    /// </summary>
    private const int Count = 6;
    private const float PictureSize = 220;

    public SceneObject Tuto1 { get; } = Card(1, HeroFigure.Portrait(Roster.Hero, PictureSize), "미보라에 오신 것을 환영합니다!",
        "파란 고리 위의 영웅이 바로 당신입니다. 영웅은 <color=yellow>스스로 앞으로 걷고</color>, 당신은 방향만 정하면 됩니다.",
        NextButton("출발!", next));

    public SceneObject Tuto2 { get; } = Card(2, Companions(), "동료를 모으세요",
        "<color=yellow>빛나는 메달</color>을 밟으면 동료가 뒤따릅니다. 영웅은 직접 싸우지 않고, <color=yellow>동료가 알아서 공격</color>합니다.",
        NextButton("알겠습니다!", next));

    public SceneObject Tuto3 { get; } = Card(3, Ui.Icon("arena/trap-1", 170), "앞에 함정! 위로 꺾으세요",
        "함정을 밟으면 <color=red>체력의 30%</color>를 잃습니다. 위를 누르면 영웅이 <color=yellow>다음 칸</color>에서 방향을 바꿉니다.",
        KeyHint(Way.Up, "↑ 키 또는 패드", turn));

    public SceneObject Tuto4 { get; } = Card(4, Ui.Icon("arena/trap-2", 170), "이번에는 왼쪽으로!",
        "영웅은 <color=yellow>뒤로 돌 수 없습니다</color>. 실전에서는 <color=red>벽, 상대, 자기 동료</color>와 부딪혀도 다치니 미리 꺾으세요.",
        KeyHint(Way.Left, "← 키 또는 패드", turn));

    public SceneObject Tuto5 { get; } = Card(5, Poison(), "독 안개! 아래로 꺾으세요",
        "실전에서는 분홍 안개 속에 있으면 <color=red>매초 체력의 10%</color>를 잃습니다. 가까이 가지 마세요.",
        KeyHint(Way.Down, "↓ 키 또는 패드", turn));

    public SceneObject Tuto6 { get; } = Card(6, HeroFigure.Portrait(Roster.Tovan, PictureSize), "토반이 나타났습니다!",
        "이제 <color=yellow>↑ ↓ ← →</color> 키와 패드로 자유롭게 움직이세요. <color=yellow>토반 가까이</color>에 있으면 동료들이 공격합니다. 쓰러뜨리면 승리!",
        NextButton("전투 개시!", next));

    /// <summary>
    /// In the order of the lessons. Each read makes a new array, but it holds the same six cards.
    /// </summary>
    public SceneObject[] All => [Tuto1, Tuto2, Tuto3, Tuto4, Tuto5, Tuto6];

    /// <summary>
    /// The glow is 1.3 times the picture, 286 against 220, yet the group stays 220 square, so the
    /// glow spills over without pushing the text aside.
    /// </summary>
    private static SceneObject Card(int number, ISceneNode picture, string titleKey, string textKey, ISceneNode action) =>
        Ui.Skin(Skins.Panel,
            Ui.Row(24,
                Ui.Group(Flourish.Glow(Theme.Blue, 1.3f * PictureSize), picture).Sized(PictureSize, PictureSize),
                Ui.Column(6,
                    Ui.Label(titleKey, 44).OneLine().Tinted(Theme.Gold).Aligned(Anchor.Left).Sized(730, 60),
                    Ui.Label(textKey, 34).Plain().Aligned(Anchor.TopLeft).Sized(730, 180)),
                action),
            Progress(number).Floating().At(Anchor.TopRight, -44, 20))
        .Named($"Tuto{number}").Padded(24, 22, 32, 18).At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
        .Carrying(new SlideIn()).Hidden().Object;

    /// <summary>
    /// Dots up to and including the card's own number are gold: card 3 shows three gold and three
    /// dark ones.
    /// </summary>
    private static Image Progress(int number) => Ui.Skin(Skins.Plate(Theme.Card, 100), Ui.Row(8,
        Enumerable.Range(1, Count).Select(dot => Ui.Skin(Skins.Flat(dot <= number ? Theme.Gold : Theme.Well, 100)).Sized(20, 20))))
        .Padded(20, 14);

    /// <summary>
    /// The click and the confirm key run the same action, so next must cope with being called by
    /// either.
    /// </summary>
    private static Stack NextButton(string key, Action next) => Ui.Column(10,
        Ui.Button(key, ButtonStyle.Primary, next).Sized(250, 104).Carrying(new ConfirmKey(next)),
        Ui.Label("또는 Enter 키", Theme.SmallText).Muted().OneLine().Sized(250, 36));

    /// <summary>
    /// One arrow picture serves every direction, rotated to the angle of the way's step. There is
    /// no ConfirmKey here, so Enter cannot skip a turn lesson.
    /// </summary>
    private static Stack KeyHint(Way way, string key, Action<Way> turn) => Ui.Column(10,
        Ui.Icon("arena/pad-key-pushed", 130).With(Ui.Icon("arena/pad-arrow", 80).Rotated(way.Step().Angle()))
            .Named("Key").Pulsing().Carrying(new Button(() => turn(way))),
        Ui.Label(key, 28).Tinted(Theme.Gold).Sized(250, 80));

    private static SceneObject Companions() => Ui.Group(
        HeroFigure.Portrait(Roster.Witch, 160).At(48, 16),
        HeroFigure.Portrait(Roster.Archer, 170).At(-42, -14));

    private static SceneObject Poison() => Ui.Group(Ui.Icon("arena/cloud", PictureSize).Pulsing(0.06f, 2.4f), Ui.Icon("arena/bush", 140));

    private sealed class SlideIn : Component
    {
        protected override void OnEnable() => Tween(0.25f, t =>
        {
            Object.Opacity = Ease.Out(t);
            // Rises from 120 below the resting place: at an eased value of 0.5 the card is still
            // 60 too low. The end value must equal the Y given in Card, or the card would come to
            // rest elsewhere; X is kept.
            Object.LocalPosition = Object.LocalPosition with { Y = Theme.Margin - 120 * (1 - Ease.Out(t)) };
        });
    }
}
