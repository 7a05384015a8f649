using nietras.SeparatedValues;

namespace Mivora.Data;

/// <summary>Reads a tab-separated file whose first line names the columns. Blank lines are skipped.</summary>
static class TableFile
{
    public static List<TableLine> Read(string folder, string table)
    {
        var fileName = table + ".tsv";
        // Editors trim trailing tabs, so a short line is not an error: its last cells are empty.
        var options = new Sep('\t').Reader(o => o with { HasHeader = false, DisableColCountCheck = true, DisableQuotesParsing = true });
        using var reader = options.FromFile(Path.Combine(folder, fileName));
        string[]? headings = null;
        var lines = new List<TableLine>();
        foreach (var row in reader)
        {
            var cells = row[..].ToStringsArray();
            if (headings is null) headings = cells;
            else if (!row.Span.IsWhiteSpace()) lines.Add(new TableLine(fileName, row.LineNumberFrom, headings, cells));
        }
        return lines;
    }
}
