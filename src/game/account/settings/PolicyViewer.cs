/*
 * Pairs an overlay that holds the close button with the device's page reader. Open shows the
 * overlay and then opens the page; hiding it, by button or back, runs OnDisable, which closes the
 * reader.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Shows one of the server's policy pages in the reader, with a button that closes it.</summary>
internal sealed class PolicyViewer : Component
{
    private static readonly PageMargins Margins = new(240, 50, 240, 170);

    private static PageReader Reader => DeviceServices.Current.Reader;

    public static PolicyViewer Build()
    {
        var viewer = new PolicyViewer();
        var close = Ui.Button("확인", ButtonStyle.Primary, () => viewer.Hidden()).At(Anchor.Bottom, 0, 44);
        return Ui.Overlay("Policy", close).OnBack(close.Clicked).Object.Add(viewer);
    }

    public void Open(string page)
    {
        this.Shown();
        // The language is read at each call, so the next page opened follows a change of language.
        Reader.Open(PagePaths.InLanguage(page, GameApp.Current.Locale.Language), Margins).Forget();
    }

    protected override void OnDisable() => Reader.Close();
}
