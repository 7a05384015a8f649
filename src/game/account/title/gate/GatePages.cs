using System.Text.RegularExpressions;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Reads the maintenance page and the version page.</summary>
public static class GatePages
{
    /// <summary>Whatever the status, the body tells: an error page that announces a maintenance announces one.</summary>
    /// <returns>Null when no answer came.</returns>
    public static async Task<bool?> ReportsMaintenance(string url) => (await Read(url))?.Body.Contains(PagePaths.MaintenanceMarker);

    /// <returns>
    /// The body; null when no answer came, or when it came with an error status, since an error page names no version and must not
    /// send the player to the store.
    /// </returns>
    public static async Task<string?> ReadVersion(string url)
    {
        if (await Read(url) is not { } page) return null;
        if (page.IsSuccess) return page.Body;
        Log.Info($"error get page {page.Status}");
        return null;
    }

    /// <summary>Whether the page's title begins or ends with this version, and not merely with a part of a longer one.</summary>
    public static bool NamesVersion(string page, string version) =>
        Regex.IsMatch(page, $@"<title>{Regex.Escape(version)}(?![\d.])|(?<![\d.]){Regex.Escape(version)}</title>");

    private static async Task<WebPage?> Read(string url)
    {
        try
        {
            return await GameApp.Current.Get<Backend>().Pages.Read(url);
        }
        catch (BackendException)
        {
            Log.Info("error get page");
            return null;
        }
    }
}
