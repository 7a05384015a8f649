/*
 * Presents the news list of DBmanager in two forms: a panel with a card for each item, and a strip
 * of running titles that shows the panel when pressed. Build comes first, since Headlines needs
 * its Popup. The titles are joined once, so later news does not reach a strip already built.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>The lobby's news: a panel with every item, and a strip of running headlines that opens it.</summary>
public static class Notice
{
    private const float Width = 1180;
    private const int HeadlineSpeed = 90;

    public static Popup Build()
    {
        var items = DBmanager.instance.item;
        ISceneNode content = items.Count == 0
            ? Ui.EmptyNote("icons/news", "새로운 소식이 없습니다.")
            : Ui.Scroll(Ui.Column(16, items.Select(item => Slot(item.Title, item.Body))).Padded(0, 0, 20, 0).FillWidth()).Fill();
        return Ui.Popup("Notice", "소식", Ui.Group(content).Sized(Width, 600)).Closable();
    }

    public static Button Headlines(Popup panel)
    {
        var items = DBmanager.instance.item;
        var titles = Ui.Text(string.Join("      ★      ", items.Select(item => item.Title)), 28).Verbatim().Plain().Floating();
        // The window clips the running titles, and its inset of 56 keeps them clear of the icon on
        // the left.
        var window = Ui.Group(titles).Fill(56, 0, 24, 0).Clipping().Carrying(new CMoveText(titles, HeadlineSpeed));
        var strip = Ui.Skin(Skins.Flat(Theme.Ink.Faded(0.55f), 100), window, Ui.Icon("icons/news", 68).At(Anchor.Left, -16));
        // Without news the strip is still built and returned, but not shown.
        return Ui.Pressable(strip.Named("Headlines").Sized(760, 54).Shown(items.Count > 0), panel.Show);
    }

    private static Image Slot(string title, string body) => Ui.Card(Ui.Row(24,
        Ui.Icon("icons/news", 96),
        Ui.Column(6,
            Ui.Text(title, 38).Tinted(Theme.Gold).Aligned(Anchor.Left).FillWidth(),
            Ui.Text(body, 30).Plain().Aligned(Anchor.TopLeft).FillWidth()).Flex()).FillWidth()).Padded(28, 22).FillWidth();
}
