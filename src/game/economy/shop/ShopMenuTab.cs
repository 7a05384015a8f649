/*
 * Lights the tab of the shop section in view and scrolls to a section when its tab is pressed. A
 * press goes through its handler to ScrollTo, which only starts the glide. The styling is left to
 * LateUpdate, which works out the tab from the scroll position, so dragging the list and pressing
 * a tab light it by the same path.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The shop's four tabs. Each scrolls to its section, and the one whose section is in view is lit.</summary>
public sealed class ShopMenuTab : Component
{
    private readonly ScrollView view;
    private readonly IReadOnlyList<ISceneNode> sections;
    private readonly Button[] tabs;
    /// <summary>
    /// No tab has this index, so the first LateUpdate styles the tabs even when the first section
    /// is in view.
    /// </summary>
    private int lit = -1;

    private ShopMenuTab(ScrollView view, IReadOnlyList<ISceneNode> sections)
    {
        (this.view, this.sections) = (view, sections);
        // The handlers pass fixed indices, so this order must match that of the sections.
        tabs =
        [
            Tab("icons/summon", "소환", onClickSummon),
            Tab("icons/calendar", "일일 상품", onClickDaily),
            Tab("icons/dia", "다이아", onClickGem),
            Tab("icons/gold", "골드", onClickGold),
        ];
    }

    /// <param name="sections">In the order of the tabs, and all of one height.</param>
    public static ShopMenuTab Build(ScrollView view, IReadOnlyList<ISceneNode> sections)
    {
        var menu = new ShopMenuTab(view, sections);
        return Ui.Column(16, menu.tabs).Named("Tabs").Object.Add(menu);
    }

    public void onClickSummon() => ScrollTo(0);

    public void onClickDaily() => ScrollTo(1);

    public void onClickGem() => ScrollTo(2);

    public void onClickGold() => ScrollTo(3);

    protected override void LateUpdate()
    {
        // Without a range there is nothing to divide by, and the first tab counts. Otherwise, 0.4
        // of the range with four tabs gives 1.2, which rounds to 1, the second tab.
        var inView = view.Range > 0 ? (int)MathF.Round(view.Offset / view.Range * (tabs.Length - 1)) : 0;
        if (inView == lit) return;
        lit = inView;
        for (var i = 0; i < tabs.Length; i++) tabs[i].Restyle(i == inView ? ButtonStyle.Primary : ButtonStyle.Quiet);
    }

    private static Button Tab(string picture, string key, Action clicked) =>
        Ui.Button(Ui.Column(0, Ui.Icon(picture, 108), Ui.Label(key, 34).OneLine()), ButtonStyle.Quiet, clicked).Named(key).Sized(230, 190);

    private void ScrollTo(int section)
    {
        var offset = view.OffsetOf(sections[section]);
        view.GlideTo(offset);
        Log.Info($"{1 - offset / view.Range}");
    }
}
