/*
 * Serves small public GET pages, each built anew per request, so edits to files on disk show
 * without a restart. Map ties each path to a function that makes the result, and the private Map
 * wraps it with the shared caching header. Status pages take their values from the operator's
 * files, while policy pages are Markdown with drop chances filled in before rendering.
 */
using System.Net;
using Markdig;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The pages of <see cref="PagePaths"/>, which anybody may read.</summary>
internal sealed class PageEndpoints(ServerOptions options, OperatorFiles operatorFiles, DropTables drops)
{
    private const string TextTableHead = "Korean\tEnglish\tJapanese\n한국어\tEnglish\t日本語";

    private static readonly Lazy<MarkdownPipeline> WithTables = new(() => new MarkdownPipelineBuilder().UsePipeTables().Build());

    public void Map(IEndpointRouteBuilder routes)
    {
        Map(routes, PagePaths.Time, _ => Html("Mivora", ""));
        Map(routes, PagePaths.Version, _ => Html(operatorFiles.Version, ""));
        Map(routes, PagePaths.Maintenance, _ => Html("Mivora", operatorFiles.IsUnderMaintenance ? PagePaths.MaintenanceMarker : "OK"));
        Map(routes, PagePaths.Texts, _ => Results.Text(TextTable(), "text/tab-separated-values; charset=utf-8"));
        foreach (var page in new[] { PagePaths.OperationPolicy, PagePaths.PrivacyPolicy, PagePaths.Terms, PagePaths.SummonOdds })
            Map(routes, page, request => Policy(Path.GetFileName(page), request.Query["lang"]));
    }

    private static void Map(IEndpointRouteBuilder routes, string path, Func<HttpRequest, IResult> page) => routes.MapGet(path, http =>
    {
        // Must be set before the result runs, since headers cannot change once the response has
        // started.
        http.Response.Headers.CacheControl = "no-store";
        return page(http.Request).ExecuteAsync(http);
    });

    /// <summary>
    /// Only the title is encoded; the body goes in as it is, so callers must pass finished HTML.
    /// </summary>
    private static IResult Html(string title, string body, string language = ProfileLanguages.Default) => Results.Text(
        $"""
        <!DOCTYPE html>
        <html lang="{language}">
        <head><meta charset="utf-8"><title>{WebUtility.HtmlEncode(title)}</title></head>
        <body style="max-width: 44em; margin: 2em auto; font-family: sans-serif; line-height: 1.5">
        {body}
        </body>
        </html>
        """,
        "text/html; charset=utf-8");

    private IResult Policy(string name, string? wanted)
    {
        // The language becomes part of a file name, so only an exact match with a known one is
        // used; a missing or unknown one gives the default.
        var language = ProfileLanguages.All.FirstOrDefault(known => known == wanted, ProfileLanguages.Default);
        var text = File.ReadAllText(options.Shipped(Path.Combine("pages", $"{name}.{language}.md")));

        // "{BoxTable:1100001}" stands for that drop's chance, so that the published odds are the ones that are played.
        foreach (var table in new[] { CatalogIds.BoxTable, DropTables.BoxPieces })
        {
            // A chance of 0.125 is written as 12.5%. A placeholder whose item is not in the table
            // stays in the text.
            foreach (var (item, chance) in drops.Chances(table))
                text = text.Replace($"{{{table}:{item.Id}}}", $"{chance * 100:0.##}%");
        }

        // The first line, without its # marks, is the title, so a page needs a line break after
        // it.
        return Html(text[..text.IndexOf('\n')].TrimStart('#', ' '), Markdown.ToHtml(text, WithTables.Value), language);
    }

    private string TextTable()
    {
        var files = Directory.GetFiles(Path.Combine(options.ContentFolder, "text"), "*.tsv").Order(StringComparer.Ordinal);
        // Each file's own header row is dropped for the one shared head, so all files must keep
        // its column order.
        return string.Join('\n', files.SelectMany(file => File.ReadLines(file).Skip(1)).Where(line => line != "").Prepend(TextTableHead));
    }
}
