/*
 * Switches the mission screen between its category lists. A tab press reaches Choose by way of the
 * tab's name, and other code can call Choose with a category directly. Choose repaints each pair
 * of tab and list, so no earlier choice has to be remembered or undone.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The mission screen's tab bar. A tab named "Button_Battle" shows the list named "Battle".</summary>
public sealed class MissionBTn : Component
{
    private static readonly Color ActiveColor = Color.Bytes(79, 116, 246);
    private static readonly Color DisableColor = Color.Bytes(196, 202, 209);
    /// <summary>
    /// The active colour with zero alpha, which makes the focus mark of an unchosen tab invisible.
    /// </summary>
    private static readonly Color DisableFocusColor = Color.Bytes(79, 116, 246, 0);
    private static readonly Color Paper = Color.Hex(0xfff6e0);

    public required IReadOnlyList<TapMenu> tapMenuIcons { get; init; }
    /// <summary>
    /// Must be in the same order as tapMenuIcons, since the two are paired by position.
    /// </summary>
    public required IReadOnlyList<ScrollView> scrollRect { get; init; }

    public static void BackMain() => Scenes.Load(SceneNames.Lobby);

    /// <summary>
    /// Takes the part after the first underscore; a name without one throws here.
    /// </summary>
    public void Onclick(ISceneNode tab) => Choose(tab.Object.Name.Split('_')[1]);

    /// <summary>
    /// The match is exact and case-sensitive. A category that fits no list hides them all.
    /// </summary>
    public void Choose(string category)
    {
        foreach (var (list, tab) in scrollRect.Zip(tapMenuIcons))
        {
            var chosen = list.Object.Name == category;
            list.Shown(chosen);
            tab.Plate.Sprite = Skins.Plate(chosen ? Paper : Theme.Panel, 26);
            tab.Icon.Color = tab.tmp.Color = chosen ? ActiveColor : DisableColor;
            tab.Focus.Color = chosen ? ActiveColor : DisableFocusColor;
        }
    }

    /// <summary>The parts of one tab that change colour.</summary>
    public sealed record TapMenu(Image Plate, Image Icon, Image Focus, Label tmp);
}
