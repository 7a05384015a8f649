/*
 * Builds the mission screen from the Categories table: each entry yields a tab on the left and a
 * scrolled column on the right, joined by the category name. MissionBTn gets the tabs and scroll
 * views and handles the presses. MissionList gets the columns, still without mission rows,
 * together with the tabs and the claim popup.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The mission screen: four tabs and the score on the left, the chosen tab's missions on the right.</summary>
public static class MissionScene
{
    private const float SideWidth = 330;

    private static readonly (string Category, string Key, string Picture)[] Categories =
    [
        ("Battle", "전투", "missions/battle"),
        ("Level", "성장", "missions/level"),
        ("Gold", "재화", "missions/gold"),
        ("Etc", "기타", "missions/etc"),
    ];

    public static void Build(Scene scene)
    {
        var contents = Categories.ToDictionary(tab => tab.Category, _ => Ui.Column(14).Aligned(Anchor.Top).Padded(0, 0, 20, 0).Object);
        // ToList matters here: the scroll views go both to MissionBTn and into the panel below,
        // and a lazy query would build a second set for the second reader.
        var lists = contents.Select(pair => Ui.Scroll(pair.Value).Named(pair.Key).Fill()).ToList();
        var menus = Categories.Select(tab => Tab(tab.Category, tab.Key, tab.Picture, contents[tab.Category])).ToList();
        var tabs = Ui.Column(16, menus.Select(menu => menu.Plate)).Object.Add(new MissionBTn { tapMenuIcons = menus, scrollRect = lists });
        // Presses are wired last because they call tabs, which is itself made from the finished
        // menus.
        menus.ForEach(menu => Ui.Pressable(menu.Plate, () => tabs.Onclick(menu.Plate)));

        var popup = ClaimPopup.Build();
        scene.Add(Game.Screen("backdrops/hall", "미션", MissionBTn.BackMain).With(
                Ui.Body(
                    Ui.Column(16, tabs, Ui.Spacer(), Score()).Sized(SideWidth, 0).FillHeight().At(Anchor.Left),
                    Ui.Skin(Skins.Plate(Theme.Well.Faded(0.82f), 30), lists).Padded(22, 22, 10, 22).Fill(left: SideWidth + 24)),
                popup)
            .Carrying(new MissionList { contents = contents, Tabs = tabs, Popup = popup }));
    }

    private static MissionBTn.TapMenu Tab(string category, string key, string picture, SceneObject content)
    {
        var icon = Ui.Icon(picture, 72).At(Anchor.Left, 42);
        var focus = Ui.Skin(Skins.Flat(Color.White, 100)).Sized(10, 76).At(Anchor.Left, 18);
        var caption = Ui.Label(key, 40).Plain().OneLine().Aligned(Anchor.Left).Fill(left: 132, right: 18);
        var dot = Ui.Badge().Hidden();
        // The dot is drawn on the tab, but the ClaimDot that holds it sits on the column of that
        // tab's missions.
        content.Add(new ClaimDot { dot = dot });
        var plate = Ui.Skin(null, focus, icon, caption, dot).Named($"Button_{category}").Sized(SideWidth, 124);
        return new MissionBTn.TapMenu(plate, icon, focus, caption);
    }

    /// <summary>
    /// RollingNumber is given a function and not a number, so the score can be read again after the
    /// screen is built.
    /// </summary>
    private static Image Score() =>
        Ui.Panel(Ui.Column(2,
                Ui.Group(Flourish.Glow(Theme.Gold.Faded(0.45f), 240), Ui.Icon("icons/missions", 120).Bobbing(5), Flourish.Sparkles(90, 2)),
                Ui.Label("미션 점수", 28).Muted().OneLine(),
                RollingNumber.Build(() => DBmanager.instance.userData.missionScore).Tinted(Theme.Gold)))
            .Sized(SideWidth, 300);
}
