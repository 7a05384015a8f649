using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The six stat panels, which serve every view.</summary>
public sealed class StatBoard : Component
{
    private readonly List<(StatPanel Panel, Image Icon, Label Text)> cells = [];

    public static StatBoard Build()
    {
        var board = new StatBoard();
        return Ui.Grid(2, 596, 128, 12, StatPanel.All.Select(board.Cell)).Object.Add(board);
    }

    /// <summary>A light ground, on which every tint of a stat's icon stands out.</summary>
    public static Image Disc(Image icon, float size) => Ui.Skin(Skins.Flat(Color.Hex(0xc9cff0), 100), icon).Sized(size, size);

    public void Write(StatSheet sheet, HeroClass heroClass, InfoView view)
    {
        foreach (var (panel, icon, text) in cells)
        {
            var line = panel.For(heroClass);
            line.Paint(icon);
            text.Text = sheet.Write(line, view);
        }
    }

    private Image Cell(StatPanel panel)
    {
        var icon = Ui.EmptyPicture(72);
        var text = Ui.Text("", 31).OneLine().Aligned(Anchor.Left).Named(panel.Name).Fill(left: 112);
        cells.Add((panel, icon, text));
        return Ui.Card(Disc(icon, 96).At(Anchor.Left), text).Padded(16, 6);
    }
}
