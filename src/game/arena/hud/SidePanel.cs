/*
 * Lays out a panel, mirrored for the enemy so that the face sits at the outer end, and keeps it up
 * to date. Introduce sets the name and face, while Show copies the hero's condition into the bar,
 * the tail count and the effect icons. Pictures, icons and the condition's item arrays share one
 * index, so their order must agree.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>
/// One side's corner of the top bar: its hero's face and name, tail count and hit points, and the icons of its running effects.
/// </summary>
public sealed class SidePanel : Component
{
    private const float Width = 570;
    /// <summary>
    /// The slow has no slot in the item arrays, so its icon takes the index right after theirs.
    /// </summary>
    private const int SlowIcon = Condition.ItemKinds;

    private static readonly string[] EffectPictures =
    [
        "arena/effect-heal", "arena/effect-speed", "arena/effect-attack",
        "arena/effect-defence", "arena/effect-range", "arena/effect-slow",
    ];

    private readonly Image face = Ui.Picture((Sprite?)null, 92, 92);
    private readonly Label tail = Ui.Text("0", 34).OneLine();
    /// <summary>
    /// Matches the "0" that the label starts with, as Show rewrites the text only when the count
    /// differs from this.
    /// </summary>
    private int shownTail;

    private SidePanel(Side side)
    {
        Name = Ui.Text("", 32).Verbatim().Aligned(side.IsPlayer ? Anchor.Left : Anchor.Right);
        Health = Ui.Bar(side.IsPlayer ? Theme.Good : Theme.Bad, 430, 38);
        Health.Value = 1;
        // Each bar fills from the side of its own face: at 0.4, the player's left 40 percent is
        // filled, or the enemy's right 40 percent.
        Health.Filling.FillMode = side.IsPlayer ? FillMode.LeftToRight : FillMode.RightToLeft;
    }

    public Label Name { get; }
    public Bar Health { get; }

    /// <summary>
    /// The shade over each effect's icon, whose parent is shown while the effect runs: the five field items, then the slow.
    /// </summary>
    public IReadOnlyList<Image> UIicons { get; } = [.. EffectPictures.Select(EffectIcon)];

    public static SidePanel Create(Side side)
    {
        var panel = new SidePanel(side);
        var outer = side.IsPlayer ? Anchor.BottomLeft : Anchor.BottomRight;
        IEnumerable<ISceneNode> Outwards(params ISceneNode[] nodes) => side.IsPlayer ? nodes : Enumerable.Reverse(nodes);

        var heading = Ui.Row(8, Outwards(panel.Name.Flex(), Ui.Row(6, Ui.Icon("icons/people", 44), panel.tail))).Sized(422, 46);
        var effects = Ui.Row(8, panel.UIicons.Select(icon => icon.Object.Parent!)).Floating().At(outer, 0, -72);
        return Ui.Skin(MatchHud.Plate, Ui.Row(10, Outwards(panel.face, Ui.Column(2, heading, panel.Health))), effects)
            .Named($"{side.Layer} panel").Sized(Width, 122).Object.Add(panel);
    }

    public void Introduce(string nickname, HeroEntry hero) => (Name.Text, face.Sprite) = (nickname, Art.Get(hero.FacePicture));

    /// <summary>Call in every frame.</summary>
    public void Show(Condition condition, int itemCnt)
    {
        Health.Value = condition.hp_r;
        if (itemCnt != shownTail) tail.Text = (shownTail = itemCnt).ToString();
        for (var i = 0; i < Condition.ItemKinds; i++)
            ShowEffect(i, condition.fielditem[i], condition.fielditemCnt[i] / Condition.ItemSeconds);
        ShowEffect(SlowIcon, condition.isSkadiAtk, condition.skadiTime / Condition.SlowSeconds);
    }

    private static Image EffectIcon(string picture)
    {
        var shade = Ui.Icon("effects/dot", 58).Tinted(Theme.Ink.Faded(0.65f));
        shade.FillMode = FillMode.Clockwise;
        Ui.Icon(picture, 64).Named(Path.GetFileName(picture)).With(shade).PoppingIn().Hidden();
        // The shade is returned rather than the icon, because ShowEffect sets its fill and can
        // reach the icon as its parent.
        return shade;
    }

    private void ShowEffect(int index, bool running, float elapsed)
    {
        UIicons[index].Object.Parent!.Active = running;
        // The shade covers the share of time that has passed: 0.25 after a quarter of the effect,
        // and the whole icon at its end.
        UIicons[index].FillAmount = elapsed;
    }
}
