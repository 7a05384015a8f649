/*
 * Shows the stats of a hero in a grid of cards. Build creates one card per StatPanel and keeps its
 * changing parts in a list; Write then refills these same cards for whatever hero and view is
 * shown.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The six stat panels, which serve every view.</summary>
public sealed class StatBoard : Component
{
    /// <summary>
    /// Opens a size and a colour that hold to the end of the text, so the rune share has to come
    /// last in the figure.
    /// </summary>
    private const string RuneLook = "<size=24><#d3bcff>";

    /// <summary>
    /// Filled once by Cell while the grid is built, and only read afterwards.
    /// </summary>
    private readonly List<(StatPanel Panel, Image Icon, Label Caption, Label Figure, Label Gain)> cells = [];

    public static StatBoard Build()
    {
        // The board has to exist before the grid, because making each card adds to the list of
        // this very instance.
        var board = new StatBoard();
        return Ui.Grid(2, 596, 128, 12, StatPanel.All.Select(board.Cell)).Object.Add(board);
    }

    /// <summary>A light ground, on which every tint of a stat's icon stands out.</summary>
    public static Image Disc(Image icon, float size) => Ui.Skin(Skins.Flat(Color.Hex(0xc9cff0), 100), icon).Sized(size, size);

    public void Write(StatSheet sheet, HeroClass heroClass, InfoView view)
    {
        foreach (var (panel, icon, caption, figure, gain) in cells)
        {
            // The same panel can stand for different stats in different classes, so caption and
            // icon are written anew each time.
            var line = panel.For(heroClass);
            var text = sheet.Write(line, view);
            line.Paint(icon);
            (caption.Text, figure.Text, gain.Text) = (text.Caption, $"{text.Value}{RuneLook} {text.RuneShare}", text.Gain);
        }
    }

    private Image Cell(StatPanel panel)
    {
        var icon = Ui.EmptyPicture(62);
        var caption = Ui.Text("", 28).OneLine().Muted().Aligned(Anchor.Left).Fill(left: 96);
        var figure = Ui.Text("", 40).OneLine().Aligned(Anchor.Left).Named(panel.Name).Flex();
        var gain = Ui.Text("", 34).OneLine().Tinted(Theme.Good).Named(panel.Name + "Gain");
        cells.Add((panel, icon, caption, figure, gain));
        return Ui.Card(
            Disc(icon, 82).At(Anchor.Left),
            Ui.Group(caption).Sized(0, 40).At(Anchor.Top, 0, -6).FillWidth(),
            Ui.Row(0, figure, gain).Padded(96, 0, 8, 0).Sized(0, 60).At(Anchor.Bottom, 0, 8).FillWidth()).Padded(14, 6);
    }
}
