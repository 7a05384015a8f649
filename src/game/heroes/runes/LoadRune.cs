/*
 * Builds one stone of the rune tree and paints its state. Build joins a RuneNode to its table row
 * and leaves the button without a handler, which RuneScene sets once the Rune component exists.
 * Rune then calls Paint for the whole tree at the start and after a purchase, and reads the flags
 * that Paint stored to decide what a press does.
 */
using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>A rune's stone and the line that leads to it: dark while locked, glowing while learnable, bright once learned.</summary>
public sealed class LoadRune : Component
{
    private static readonly Color LockedStone = Color.Hex(0x6f6cae);
    private static readonly Color GreatStone = Color.Bytes(255, 235, 4);

    public required RuneNode Node { get; init; }
    public required runeEntity Row { get; init; }
    public required Button Press { get; init; }
    public required Image Stone { get; init; }
    public required SceneObject Face { get; init; }
    public required SceneObject Lock { get; init; }
    public required SceneObject Beacon { get; init; }
    public required SceneObject Halo { get; init; }

    /// <summary>The line from its parent, with a bright inlay as its child. The root has none.</summary>
    public required Image? Line { get; init; }

    /// <summary>
    /// Set by Paint alone, and so false until the first paint.
    /// </summary>
    public bool IsLearned { get; private set; }

    /// <summary>Its parent is learned, or it is the root.</summary>
    public bool learnFlag { get; private set; }

    /// <summary>Named like the rune's flag in <see cref="RuneData"/>.</summary>
    public static LoadRune Build(RuneNode node)
    {
        // If a number occurs twice in the table, the later row wins; a number without a row throws
        // here.
        var row = rune.Shipped.RuneDB.Last(row => row.no == node.Number);
        var size = node.IsGreat ? 128 : 108;
        var face = FaceOf(row, size);
        var beacon = Ui.Icon("effects/ring", size * 1.45f).Tinted(Theme.Good).Floating().Carrying(new ContSelectAnim());
        // The object's name doubles as the key under which Rune.RuneUp marks the rune as learned,
        // so it must stay the flag's name.
        var button = Ui.Group(
                Flourish.Glow(Theme.Gold, size * 2.1f).As(out var halo), beacon, Ui.Icon("ui/rune-stone", size).As(out var stone), face,
                Ui.Icon("icons/lock", 40).At(Anchor.TopRight, 2, 0).As(out var padlock))
            .Named(RuneData.FlagName(node.Number)).Sized(size, size).At(node.Place.X, node.Place.Y);
        return button.Add(new LoadRune
        {
            Node = node,
            Row = row,
            Press = Ui.Pressable(button, null),
            Stone = stone,
            Face = face,
            Lock = padlock.Object,
            Beacon = beacon.Object,
            Halo = halo.Object,
            Line = node.Above is { } parent ? LineBetween(parent.Place, node.Place) : null,
        });
    }

    /// <summary>
    /// Looks no further than this rune and its parent. Learning a rune also unlocks its children,
    /// so they need a repaint too: once 3 is learned, 5 turns from locked to learnable.
    /// </summary>
    public void Paint(RuneData learned)
    {
        IsLearned = learned[Node.Number];
        learnFlag = Node.Above is null || learned[Node.Parent];
        var locked = !IsLearned && !learnFlag;
        // Learned is tested first, so a learned rune never looks locked, whatever its parent's
        // flag says.
        Stone.Color = IsLearned ? Node.IsGreat ? GreatStone : Color.White : locked ? LockedStone : ButtonStyle.Good.Face;
        Face.Opacity = locked ? 0.8f : 1;
        Face.Grey = Lock.Active = locked;
        Beacon.Active = learnFlag && !IsLearned;
        Halo.Active = IsLearned;
        if (Line is null) return;
        Line.Color = learnFlag ? Color.Black : LockedStone;
        // Relies on LineBetween adding the inlay as the line's first child.
        Line.Object.Children[0].Shown(learnFlag).Get<Image>().Color = IsLearned ? Theme.Gold : Theme.Good;
    }

    /// <summary>The icon of the stat that the rune raises, by how much, and the emblem of those whom it serves.</summary>
    private static SceneObject FaceOf(runeEntity row, float size)
    {
        // A tag without a class means that the rune serves several, and the Ranger then stands in
        // to pick the member's stats. The first panel with a value other than zero is shown, so a
        // rune that raises two stats shows one, and a row with none throws.
        var served = HeroClass.ByTag(row.tag);
        var line = StatPanel.All.Select(panel => panel.For(served ?? HeroClass.Ranger)).First(line => row[line.Stat] != 0);
        line.Paint(Ui.EmptyPicture(size * 0.54f).At(0, 4).As(out var icon));
        return Ui.Group(
            icon,
            Ui.Picture(served is null ? Art.Get("icons/people") : SelectImage.Icon(served), 42, 42).At(Anchor.TopLeft, -4, 0),
            Ui.Text($"+{line.Scaled(row[line.Stat]):0.##}{line.Unit}", 28).OneLine().At(Anchor.Bottom, 0, -8)).Fill();
    }

    private static Image LineBetween(Vector2 from, Vector2 to)
    {
        // The line is centred halfway and turned to fit. From rune 1 at (-850, 0) to rune 2 at
        // (-680, 179.4) it is about 247 long, around (-765, 89.7).
        var (middle, skin) = ((from + to) / 2, Skins.Flat(Color.White, 100));
        return Ui.Skin(skin, Ui.Skin(skin).Fill(0, 4, 0, 4))
            .Named("Line").Sized(Vector2.Distance(from, to), 16).At(middle.X, middle.Y).Rotated((to - from).Angle());
    }
}
