using nietras.SeparatedValues;

namespace Mivora.Server;

/// <summary>Reads the server's tab-separated files, each of which names its columns in its first line.</summary>
internal static class TsvFile
{
    /// <exception cref="InvalidDataException">The file is malformed. The message names the file and the line.</exception>
    public static List<T> Read<T>(string path, SepReader.RowFunc<T> readRow)
    {
        var rows = new List<T>();
        using var reader = Sep.New('\t').Reader(options => options with { DisableQuotesParsing = true, DisableColCountCheck = true })
            .FromText(File.ReadAllText(path));
        foreach (var row in reader)
        {
            try
            {
                if (!row.Span.IsWhiteSpace()) rows.Add(readRow(row));
            }
            catch (Exception problem)
                when (problem is FormatException or OverflowException or KeyNotFoundException or IndexOutOfRangeException)
            {
                throw new InvalidDataException($"{path}, line {row.LineNumberFrom}: {problem.Message}", problem);
            }
        }

        return rows;
    }
}
