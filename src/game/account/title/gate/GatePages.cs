using System.Text.RegularExpressions;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Reads the maintenance page and the version page.</summary>
public static class GatePages
{
    /// <returns>The body, whatever the status; null when no answer came.</returns>
    public static async Task<string?> Read(string url)
    {
        try
        {
            return (await GameApp.Current.Get<Backend>().Pages.Read(url)).Body;
        }
        catch (BackendException)
        {
            Log.Info("error get page");
            return null;
        }
    }

    /// <returns>Null when no answer came.</returns>
    public static async Task<bool?> ReportsMaintenance(string url) => (await Read(url))?.Contains(PagePaths.MaintenanceMarker);

    /// <summary>Whether the page's title begins or ends with this version, and not merely with a part of a longer one.</summary>
    public static bool NamesVersion(string page, string version) =>
        Regex.IsMatch(page, $@"<title>{Regex.Escape(version)}(?![\d.])|(?<![\d.]){Regex.Escape(version)}</title>");
}
