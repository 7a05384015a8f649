/*
 * Lays out the loading screen and hands the bar's filling to a LoadingSceneController, which moves
 * it as the next scene loads. The caption and the row of heroes read bar.Value, so they follow
 * without a call from the controller.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The loading screen: a hero who leads a tail along the bar, and a tip.</summary>
public static class LoadingScene
{
    private const float BarWidth = 1400;

    private static readonly string[] Tips =
    [
        "전장에서 동료를 주우면 꼬리가 길어지고, 알아서 쏘고 치유합니다.",
        "시간이 다 되면 꼬리가 더 긴 쪽이 이깁니다.",
        "벽과 함정, 꼬리에 부딪히면 기절하고 피해를 입습니다.",
        "덤불에는 독이 있습니다. 돌아서 가세요.",
        "시간이 줄어들면 전장이 두 번 빨라집니다.",
        "영웅 조각을 모으면 레벨을 올리고 새 영웅을 영입할 수 있습니다.",
        "룬을 배우면 모든 전투에서 보너스를 받습니다.",
        "매일 들르면 출석 보상과 영웅 조각을 받습니다.",
    ];

    public static void Build(Scene scene)
    {
        var bar = Ui.Bar(Theme.Gold, BarWidth, 48);
        bar.Value = 0;
        bar.Caption.Source = () => $"{bar.Value * 100:0}%";

        var tail = Ui.Row(-50, new[] { Roster.Bishop, Roster.Witch, Roster.Archer, Roster.Hero }
            .Select(hero => HeroFigure.Marching(hero, 190)));
        // The row's offset runs over 1400 - 500 = 900 units: -450 when the bar is empty, 0 at half
        // and 450 when full.
        tail.EachFrame(() => tail.At((bar.Value - 0.5f) * (BarWidth - 500), 0));

        // The tips start hidden, and TipChangers gets the same list that the group holds.
        var tips = Tips.Select(key => Ui.Label(key, 34).OneLine().Hidden()).ToList();
        var tip = Ui.Group(tips).Carrying(new TipChangers(tips));
        scene.Add(Ui.Screen("backdrops/camp",
            Ui.Picture("ui/logo", 780, 280).At(Anchor.Top, 0, -130),
            Ui.Column(0, tail, bar).At(Anchor.Bottom, 0, 200),
            Ui.Panel(Ui.Row(20, Ui.Icon("icons/info", 56), tip)).Sized(BarWidth, 108).Padded(32, 0).At(Anchor.Bottom, 0, 64)))
            .Add(new LoadingSceneController { progressBar = bar.Filling });
    }
}
