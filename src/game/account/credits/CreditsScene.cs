/*
 * Builds the credits as one tall roll on a night backdrop, under a header with a back button.
 * Build stacks the logo, the role entries and the cast at the roll's top and the farewell at its
 * bottom, then attaches the thxto component, which moves the whole roll upwards each frame. The
 * cast comes from the roster, while the farewell uses the player's chosen hero and nickname, so
 * the player's state must be loaded before.
 */
using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The credits.</summary>
public static class CreditsScene
{
    /// <summary>
    /// Fixed, not measured from the content: the top column and the farewell are anchored to
    /// opposite ends and must both fit in it.
    /// </summary>
    private const float RollHeight = 2900;

    public static void Build(Scene scene)
    {
        var roll = Ui.Group(
            Ui.Column(56,
                Logo(),
                Role("기획 · 프로그래밍", "미보라 팀"),
                Role("그림 · 음악", "미보라 팀"),
                Ui.Column(20, Heading("출연"), Cast()),
                Role("특별히 고마운 분들", "오픈 소스 라이브러리를 만든 모든 분")).At(Anchor.Top, 0, -130),
            Farewell().At(Anchor.Bottom, 0, 220));
        // The travel is the part of the roll that does not fit on screen: at a screen height of
        // 1080 it is 2900 - 1080 = 1820, which brings the roll's bottom edge to the screen's.
        roll.Sized(1400, RollHeight).At(Anchor.Top).Carrying(new thxto(RollHeight - Screen.Height));
        scene.Add(Ui.Screen("backdrops/night", roll, BackButton.Header("만든 사람들")));
    }

    private static Image Logo()
    {
        var sparkles = Flourish.Sparkles(320, 24).Hidden();
        // The same instance is carried by the logo and called by its button, so a tap acts on
        // these sparkles, which start hidden.
        var effect = new ActivePC(sparkles);
        return Ui.Picture("ui/logo", 860, 310).With(sparkles).Carrying(effect, new Button(effect.ActivePt));
    }

    private static Stack Role(string role, string who) => Ui.Column(14, Heading(role), Ui.Label(who, 48).Carrying(new LabelOutline()));

    private static SceneObject Heading(string key) => Ui.Group(
        Ui.Skin(Skins.Plate(Theme.Panel, 100)).Floating().Carrying(new BtnTextSize()),
        Ui.Group(Ui.Label(key, 34).Tinted(Theme.Gold)).Padded(40, 10));

    private static Grid Cast()
    {
        var layout = new LayoutGroup();
        var grid = Ui.Grid(1, 1, 1, 16, Roster.All.Select(Actor)).Sized(1300, 560).Carrying(layout);

        // The cells are sized again only when the grid's own size has changed.
        Vector2? sizedFor = null;
        return grid.EachFrame(() =>
        {
            // The size is null at first, so the first frame lays the cells out.
            if (grid.Object.Rect.Size == sizedFor) return;
            sizedFor = grid.Object.Rect.Size;
            layout.SetDynamicGrid(Roster.All.Count, minColsInARow: 5, maxRow: 1);
        });
    }

    private static Stack Actor(HeroEntry hero) =>
        Ui.Column(0, HeroFigure.Portrait(hero, 220), Ui.Label(hero.Name).Carrying(new LabelOutline()));

    private static Stack Farewell()
    {
        var hero = HeroFigure.Portrait(HeroClass.Hero.Chosen(DBmanager.instance.charData), 340).Carrying(new anim_SetSpd(0.6f));
        hero.Animator.SetBool("isJumping", true);
        return Ui.Column(10,
            Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.4f), 760), hero, Flourish.Sparkles(280)),
            Ui.Text(DBmanager.instance.nickname, 64).Verbatim().Tinted(Theme.Gold),
            Ui.Title("함께해 주셔서 감사합니다!"));
    }
}
