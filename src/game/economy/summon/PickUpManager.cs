/*
 * Holds the list of featured heroes and runs the popup that changes it. Pressing a position calls
 * SetChangeImage, each press on a hero moves the mark through ChangePickUp, and ClickConfirm
 * writes the choice to the list, the device and the plates. Until then the choice lives only in
 * n_tmp, so cancelling leaves the list as it was.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Shows the featured heroes, and lets the player swap one for another. It sits on the change list's popup.</summary>
public sealed class PickUpManager : Component
{
    private const float Gap = 18;

    private readonly List<int> featured = FeaturedList.Load();
    /// <summary>
    /// Indexed by position in the featured list, while changeButtons and Check are indexed by hero.
    /// </summary>
    private readonly HeroPlate[] icons;
    private readonly Button[] changeButtons;
    private readonly SceneObject[] Check;

    // The position being changed, the hero that stood there, and the hero now marked.
    private int tmp, f_tmp, n_tmp;

    private PickUpManager()
    {
        var heroes = Enumerable.Range(0, Roster.SummonOrder.Count).ToList();
        icons = [.. featured.Select(hero => new HeroPlate(hero, Theme.Card))];
        changeButtons = [.. heroes.Select(ChangeButton)];
        Check = [.. heroes.Select(Mark)];
        Positions = Plates(4, icons.Select(PositionButton));
    }

    /// <summary>
    /// This is the live list, so a confirmed swap counts from the next draw that reads it.
    /// </summary>
    public IReadOnlyList<int> pickUpList => featured;

    /// <summary>The eight featured heroes, for the shop to place. Pressing one opens the change list.</summary>
    public ISceneNode Positions { get; }

    /// <summary>
    /// Found on the object this component sits on, so it works only once Build has added the
    /// component to the popup.
    /// </summary>
    private Popup ChangeList => Object.Get<Popup>();

    public static PickUpManager Build()
    {
        var pm = new PickUpManager();
        var content = Ui.Column(28,
            Ui.Label("이 자리에 넣을 영웅을 골라 주세요."),
            Plates(5, pm.changeButtons.Zip(pm.Check, (button, mark) => Ui.Group(button, mark))),
            Ui.Row(32, Ui.Button("취소", ButtonStyle.Quiet, pm.ChangeCancel), Ui.Button("확인", ButtonStyle.Primary, pm.ClickConfirm)));
        return Ui.Popup("ChangeList", "픽업 영웅 바꾸기", content).OnBack(pm.ChangeCancel).Object.Add(pm);
    }

    public void SetChangeImage(int position)
    {
        tmp = position;
        f_tmp = n_tmp = featured[position];
        Check[n_tmp].Active = true;
        // Featured heroes cannot be pressed, which keeps the eight different; FeaturedList.Load
        // would discard a list with duplicates.
        foreach (var hero in featured) changeButtons[hero].Interactable = false;
        ChangeList.Show();
    }

    /// <summary>
    /// Frees the hero marked before and locks the new one. If position 2 holds hero 2 and hero 9 is
    /// pressed, 2 can be pressed again and 9 cannot; pressing 2 then brings back the starting
    /// state.
    /// </summary>
    public void ChangePickUp(int c_tmp)
    {
        (Check[n_tmp].Active, changeButtons[n_tmp].Interactable) = (false, true);
        (Check[c_tmp].Active, changeButtons[c_tmp].Interactable) = (true, false);
        n_tmp = c_tmp;
    }

    /// <summary>
    /// Clears the marks and enables all the buttons, since the next opening sets only those it
    /// needs. It leaves tmp, f_tmp and n_tmp alone, which ClickConfirm relies on.
    /// </summary>
    public void ChangeCancel()
    {
        foreach (var mark in Check) mark.Active = false;
        foreach (var button in changeButtons) button.Interactable = true;
        ChangeList.Hide();
    }

    public void ClickConfirm()
    {
        ChangeCancel();
        // Confirming the hero that already stood there closes the popup without saving.
        if (n_tmp == f_tmp) return;
        featured[tmp] = n_tmp;
        // The summon's animation loads its pieces from the device, so the swap must be saved to
        // appear there.
        FeaturedList.Save(featured);
        SetIcons();
    }

    private void SetIcons()
    {
        foreach (var (icon, hero) in icons.Zip(featured)) icon.Show(hero);
    }

    private Button ChangeButton(int hero) => Ui.Pressable(new HeroPlate(hero, Theme.Card), () => ChangePickUp(hero)).Named($"Hero{hero}");

    private Button PositionButton(HeroPlate icon, int position) =>
        Ui.Pressable(icon, () => SetChangeImage(position)).Named($"Featured{position}");

    private static Grid Plates(int columns, IEnumerable<ISceneNode> plates) =>
        Ui.Grid(columns, HeroPlate.Side, HeroPlate.Side, Gap, plates);

    // A whole plate, because the marked hero's own button is disabled and so has turned grey.
    private static SceneObject Mark(int hero) => new HeroPlate(hero, ButtonStyle.Magic.Edge)
        .With(Ui.Skin(Skins.Frame(Theme.Gold)).Floating().Fill(), ClaimedMark.Build(62).Floating().At(Anchor.TopRight, 10, 10).PoppingIn())
        .Hidden().Object;
}
