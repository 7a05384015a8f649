using Mivora.Engine;

namespace Mivora.Services;

/// <summary>The in-window web view: shows one of the server's pages at a time. Its opener provides the close button.</summary>
public sealed class PageReader(PlainPages pages)
{
    public ReaderPage? Page { get; private set; }

    /// <summary>Shows the page, in place of any other, and starts to load it.</summary>
    /// <param name="onMessage">Hears what the page tells the game. Pages run no scripts, so that is only its title.</param>
    public async Task Open(string address, PageMargins margins, Action<string>? onMessage = null)
    {
        var page = Page = new ReaderPage(address, margins);
        page.Blocks = PageBlock.FromHtml(await Fetch(address));
        if (Page == page && page.Blocks is [{ Kind: PageBlockKind.Title } title, ..])
        {
            onMessage?.Invoke(title.Text);
        }
    }

    public void Close() => Page = null;

    private async Task<string> Fetch(string address)
    {
        try
        {
            return await pages.Read(address) is { IsSuccess: true } page ? page.Body : "";
        }
        catch (BackendException failure)
        {
            Log.Error(failure.ErrorReport);
            return "";
        }
    }
}

/// <summary>The page in the reader.</summary>
public sealed class ReaderPage(string address, PageMargins margins)
{
    public string Address => address;

    public PageMargins Margins => margins;

    /// <summary>Null while the page loads; empty when it could not be read.</summary>
    public IReadOnlyList<PageBlock>? Blocks { get; internal set; }
}

/// <summary>The space between a page and the edges of the screen, in pixels.</summary>
public readonly record struct PageMargins(float Left, float Top, float Right, float Bottom);
