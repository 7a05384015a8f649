/*
 * Lays out a row of item buttons under a heading, with one hidden page per item in the heading's
 * place. A press goes to BuffManualBtn, which shows the matching page for a moment.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>Builds the manual of the arena's five field items.</summary>
internal static class BuffManual
{
    /// <summary>
    /// Name becomes the button's name, which BuffManualBtn cuts at the first white space and
    /// compares, so it must be unique and hold no space.
    /// </summary>
    private static readonly (string Name, string Picture, string Caption, string Page)[] Items =
    [
        ("Healpack", "arena/item-heal", "회복력", "매초 HP 10% 회복"),
        ("SpeedUp", "arena/item-speed", "이동속도", "이동속도 1.5배"),
        ("AttackUp", "arena/item-attack", "공격력", "동료 공격력 1.5배"),
        ("DefenceUp", "arena/item-defence", "방어력", "리더 방어력 2배"),
        ("RangeUp", "arena/item-range", "사정거리", "동료 사정거리 2배"),
    ];

    public static Image Build()
    {
        List<Button> buttons = [.. Items.Select(item => Ui.Pressable(
            Ui.Column(0, Ui.Icon(item.Picture, 104), Ui.Label(item.Caption, 24).OneLine()).Named(item.Name).Sized(116, 0), null))];
        List<SceneObject> pages = [.. Items.Select(item => Page(item.Page))];
        // Buttons and pages are paired by index, so both lists must keep the order of Items.
        var manual = new BuffManualBtn { buffBtn = [.. buttons.Select(button => button.Object)], manuals = pages };
        foreach (var button in buttons) button.Clicked = () => manual.ClickBuffManual(button.Object);
        var heading = Ui.Group(Ui.Label("필드 아이템 (60초 지속)", 30).OneLine().Tinted(Theme.Gold)).With(pages).Sized(0, 62).FillWidth();
        return Ui.Panel(Ui.Column(4, heading, Ui.Row(4, buttons)).Fill()).Named("BuffManual").Padded(18).Carrying(manual);
    }

    /// <summary>
    /// Hidden at first, since nothing else would close a page before the first press.
    /// </summary>
    private static SceneObject Page(string key) =>
        Ui.Skin(Skins.Plate(Theme.Gold, 100), Ui.Label(key).OneLine().Plain().Tinted(Theme.Ink)).Padded(24, 0).Fill().Hidden().Object;
}
