/*
 * Turns the text cells of one table line into typed values, looked up by column heading. The typed
 * readers go through OptionalText, which finds the cell and gives null for a missing or empty one;
 * they then supply the default or parse the text with the invariant culture. Failures become an
 * InvalidDataException that names file, line and column, built by Error and Unexpected and thrown
 * by their caller.
 */
using System.Globalization;

namespace Mivora.Data;

/// <summary>One line of a table file. An empty cell reads as 0, false or no text; a bad one throws with its place.</summary>
sealed class TableLine
{
    private readonly string fileName;
    private readonly int number;
    private readonly string[] headings;
    private readonly string[] cells;

    public TableLine(string fileName, int number, string[] headings, string[] cells)
    {
        (this.fileName, this.number, this.headings, this.cells) = (fileName, number, headings, cells);
        // Runs after the fields are set, because Error reads them. Empty surplus cells pass: with
        // 3 headings a blank fourth cell is accepted, while text in the fourth or fifth is
        // reported as column 4.
        if (cells.Skip(headings.Length).Any(cell => cell.Length > 0))
        {
            throw Error($"{headings.Length + 1}", "there are more cells than headings");
        }
    }

    public string? OptionalText(string column)
    {
        var position = Array.IndexOf(headings, column);
        if (position < 0) throw new InvalidDataException($"{fileName}, line 1, column {column}: the heading is missing.");
        // A line may end early: with 5 headings and 3 cells, the last two columns read as null.
        return position < cells.Length && cells[position].Length > 0 ? cells[position] : null;
    }

    public string Text(string column) => OptionalText(column) ?? "";

    public int Int(string column) => Parse<int>(column, "a whole number");

    public bool Bool(string column) => Parse<bool>(column, "true or false");

    public Guid Id(string column) => Parse<Guid>(column, "an id");

    // A decimal comma must be refused, and the default number style would read "1,5" as 15.
    public float Float(string column) =>
        float.TryParse(OptionalText(column) ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && float.IsFinite(value)
            ? value
            : throw Unexpected(column, "a number");

    public InvalidDataException Error(string column, string problem) => new($"{fileName}, line {number}, column {column}: {problem}.");

    public InvalidDataException Unexpected(string column, string expected) => Error(column, $"\"{Text(column)}\" is not {expected}");

    private T Parse<T>(string column, string expected) where T : struct, IParsable<T>
    {
        if (OptionalText(column) is not { } cell) return default;
        return T.TryParse(cell, CultureInfo.InvariantCulture, out var value) ? value : throw Unexpected(column, expected);
    }
}
