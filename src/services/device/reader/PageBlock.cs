using System.Net;
using System.Text.RegularExpressions;

namespace Mivora.Services;

/// <summary>What a piece of a page is, which decides how the reader sets it.</summary>
public enum PageBlockKind
{
    Title,
    Heading,
    Paragraph,
    ListItem,
    TableHead,
    TableRow,
}

/// <summary>One piece of a page as plain text: a single cell, or one cell per column for the rows of a table.</summary>
public sealed partial record PageBlock(PageBlockKind Kind, IReadOnlyList<string> Cells)
{
    public string Text => string.Join(' ', Cells);

    /// <summary>Picks the text out of the simple HTML that our server writes. Styles, scripts and pictures are left out.</summary>
    public static IReadOnlyList<PageBlock> FromHtml(string html) =>
        [.. Blocks().Matches(html).Select(match => Read(match.Groups[1].Value, match.Groups[2].Value)).Where(block => block.Text != "")];

    private static PageBlock Read(string tag, string inner) => tag switch
    {
        "h1" => new(PageBlockKind.Title, [Plain(inner)]),
        "p" => new(PageBlockKind.Paragraph, [Plain(inner)]),
        "li" => new(PageBlockKind.ListItem, [Plain(inner)]),
        "tr" => new(
            inner.Contains("</th>") ? PageBlockKind.TableHead : PageBlockKind.TableRow,
            [.. TableCells().Matches(inner).Select(cell => Plain(cell.Groups[1].Value))]),
        _ => new(PageBlockKind.Heading, [Plain(inner)]),
    };

    private static string Plain(string html) => WebUtility.HtmlDecode(Spaces().Replace(Tags().Replace(html, ""), " ")).Trim();

    [GeneratedRegex(@"<(h[1-6]|p|li|tr)(?:\s[^>]*)?>(.*?)</\1>", RegexOptions.Singleline)]
    private static partial Regex Blocks();

    [GeneratedRegex(@"<t[hd](?:\s[^>]*)?>(.*?)</t[hd]>", RegexOptions.Singleline)]
    private static partial Regex TableCells();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
