/*
 * Shows a page that may still be loading: a spinner first, then the page's blocks in a scrolling
 * column, or a note if there are none. The page is polled in each frame rather than awaited. Each
 * block gets its look from its kind alone, and the labels share one helper for page text.
 */
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Kit;

/// <summary>
/// Sets a page of the reader. It covers only the room inside its margins, so its opener's close button can still be pressed.
/// </summary>
internal static class ReaderView
{
    private const float TextSize = 30;

    public static SceneObject Build(ReaderPage page)
    {
        var spinner = Ui.Icon("icons/spinner", 110).Spinning(-360);
        var margins = page.Margins;
        var panel = Ui.Panel(spinner).Padded(56, 36, 32, 40).Fill(margins.Left, margins.Top, margins.Right, margins.Bottom);
        // Null blocks mean the page is still loading; an empty list means it failed. The step
        // hangs on the spinner and runs only while that is live, so hiding the spinner also ends
        // the polling. On the panel itself it would add the content again in every frame.
        spinner.EachFrame(() =>
        {
            if (page.Blocks is null) return;
            spinner.Hidden();
            panel.With(page.Blocks.Count > 0 ? Text(page.Blocks) : Ui.EmptyNote("icons/warning", "페이지를 불러오지 못했습니다."));
        });
        return Ui.Layer("Reader", Layers.Device, panel);
    }

    private static ScrollView Text(IReadOnlyList<PageBlock> blocks) =>
        Ui.Scroll(Ui.Column(6, blocks.Select(block => Set(block).FillWidth())).Padded(0, 0, 36, 0).FillWidth()).Fill();

    /// <summary>
    /// A kind without a case of its own is set as a plain paragraph.
    /// </summary>
    private static ISceneNode Set(PageBlock block) => block.Kind switch
    {
        PageBlockKind.Title => Ui.Group(Line(block.Text, Theme.TitleText).Tinted(Theme.Gold)).Padded(0, 8),
        PageBlockKind.Heading => Ui.Group(Line(block.Text, 38).Tinted(Theme.Own)).Padded(0, 26, 0, 4),
        PageBlockKind.ListItem =>
            Ui.Row(16, Ui.Text("•", TextSize).Tinted(Theme.Gold).Plain(), Line(block.Text).Flex()).Aligned(Anchor.TopLeft),
        PageBlockKind.TableHead => TableRow(block, Theme.Card, Theme.Gold),
        PageBlockKind.TableRow => TableRow(block, Theme.Well, Color.White),
        _ => Ui.Group(Line(block.Text)).Padded(0, 8),
    };

    private static Image TableRow(PageBlock block, Color ground, Color ink) =>
        Ui.Skin(Skins.Flat(ground, 12), Ui.Row(24, block.Cells.Select(cell => Line(cell).Tinted(ink).Flex())).FillWidth()).Padded(24, 8);

    /// <summary>
    /// Page text is not markup, so tags in it show as written. Unlike Ui.Verbatim, this leaves
    /// wrapping on for long paragraphs.
    /// </summary>
    private static Label Line(string text, float size = TextSize)
    {
        var label = Ui.Text(text, size).Plain().Aligned(Anchor.TopLeft).FillWidth();
        label.ReadsMarkup = false;
        return label;
    }
}
