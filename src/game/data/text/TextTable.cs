using System.Diagnostics.CodeAnalysis;

namespace Mivora.Data;

/// <summary>The player's texts in every language, found by their Korean wording whatever the case of its Latin letters.</summary>
public sealed class TextTable
{
    public const int Korean = 0, English = 1, Japanese = 2;

    private const string Header = "Korean\tEnglish\tJapanese\n한국어\tEnglish\t日本語"; // not a text key
    private const int HeaderRows = 2;

    private static readonly Lazy<TextTable> shipped = new(() => Load(ContentFolder.Text));

    private readonly Dictionary<string, int> positions = new(StringComparer.OrdinalIgnoreCase);

    private TextTable(string[][] rows)
    {
        Langs = [.. rows[0].Select((name, column) => new Lang
        {
            lang = name,
            langLocalize = rows[1].ElementAtOrDefault(column) ?? "",
            value = [.. rows.Skip(HeaderRows).Select(row => row.ElementAtOrDefault(column) ?? "")],
        })];
        foreach (var (position, key) in Langs[Korean].value.Index())
            positions.TryAdd(key, position);
    }

    /// <summary>The copy that comes with the game, which serves until a downloaded table arrives.</summary>
    public static TextTable Shipped => shipped.Value;

    public IReadOnlyList<Lang> Langs { get; }

    /// <summary>Joins the feature files of a folder, each of which begins with one heading line.</summary>
    public static TextTable Load(string folder)
    {
        var lines = Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal).SelectMany(file => File.ReadLines(file).Skip(1));
        return new TextTable(Split(string.Join('\n', lines.Prepend(Header))));
    }

    /// <summary>Reads a downloaded table. Fails for a text without two heading rows of several columns, such as an error page.</summary>
    public static bool TryParse(string tsv, [NotNullWhen(true)] out TextTable? table)
    {
        var rows = Split(tsv);
        var hasHeadings = rows.Length >= HeaderRows && rows[0].Length > 1 && rows[1].Length >= rows[0].Length;
        table = hasHeadings ? new TextTable(rows) : null;
        return hasHeadings;
    }

    public bool Contains(string key) => positions.ContainsKey(Escape(key));

    /// <summary>The text of a key in a language; the key itself when the table has none, so that a label is never blank.</summary>
    public string Localize(string key, int langIndex) => TryLocalize(key, langIndex, out var text) ? text : key;

    /// <summary>
    /// False when the table lacks the key, or has no text for it in that language: a short row, or a cell that is empty or holds only
    /// white space.
    /// </summary>
    /// <remarks>A cell cannot hold a line break, so a key with one is listed with "\n", and its text comes back with line breaks.</remarks>
    public bool TryLocalize(string key, int langIndex, out string text)
    {
        text = "";
        if (langIndex < 0 || langIndex >= Langs.Count || !positions.TryGetValue(Escape(key), out var position)) return false;
        var cell = Langs[langIndex].value[position];
        if (string.IsNullOrWhiteSpace(cell)) return false;
        text = key.Contains('\n') ? cell.Replace(@"\n", "\n") : cell;
        return true;
    }

    private static string Escape(string key) => key.Replace("\n", @"\n");

    private static string[][] Split(string tsv) => [.. tsv.Replace("\r", "").Split('\n').Select(row => row.Split('\t'))];
}
