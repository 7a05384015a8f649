/*
 * Checks the text files for form, the wording for consistency, and the code and tables for keys
 * that have no row. Rows reads the game's files raw and Shipped adds the server's news and pages
 * in the same shape, a place and three cells, so one query can judge them all. The key tests go
 * the other way: they take Korean literals or table columns and ask the loaded TextTable for each.
 * ProblemOf judges a single row and is itself tested with small examples.
 */
using System.Text.RegularExpressions;
using Mivora.Data;

namespace Mivora.Tests.Data;

/// <summary>Every text that the code or a table names stands once in content/text, in three languages.</summary>
public sealed partial class TextContentTests
{
    const string Heading = "ko\ten\tja";

    /// <summary>Excuses the Korean literals on its line, such as a message that is only logged later.</summary>
    const string NotAKey = "// not a text key";

    /// <summary>
    /// Serves the key tests only. The form tests read the lines themselves, because duplicates and
    /// malformed rows have to be reported with file and line.
    /// </summary>
    static readonly TextTable Texts = TextTable.Load(Repository.PathOf("content/text"));

    static IEnumerable<string> Files => Repository.Files("content/text", "*.tsv");

    static IEnumerable<(string Place, string[] Cells)> Rows =>
        from file in Files
        from line in File.ReadLines(Repository.PathOf(file)).Index().Skip(1)
        where line.Item.Length > 0
        select ($"{file}:{line.Index + 1}", line.Item.Split('\t'));

    /// <summary>
    /// An empty file has no first line, gives null, and is reported too.
    /// </summary>
    [Fact]
    public void EveryFileBeginsWithTheHeading() => Problems.None(
        from file in Files
        where File.ReadLines(Repository.PathOf(file)).FirstOrDefault() != Heading
        select $"{file}:1: make the first line ko<TAB>en<TAB>ja");

    [Fact]
    public void EveryRowHasThreeLanguagesThatFillTheSameBlanks() => Problems.None(
        from row in Rows
        let problem = ProblemOf(row.Cells)
        where problem is not null
        select $"{row.Place}: \"{row.Cells[0]}\" {problem}");

    /// <summary>
    /// Keys are compared across all files and without regard to case, so "Box" in one file and
    /// "box" in another count as the same key.
    /// </summary>
    [Fact]
    public void NoKeyStandsTwice() => Problems.None(
        from rows in Rows.GroupBy(row => row.Cells[0], row => row.Place, StringComparer.OrdinalIgnoreCase)
        where rows.Count() > 1
        select $"\"{rows.Key}\" stands at {string.Join(" and ", rows)}: all files are joined, so keep one row and delete the rest");

    /// <summary>Every text that reaches a player, as the Korean, English and Japanese of one idea: the game's rows, and the server's
    /// news and pages.</summary>
    static IEnumerable<(string Place, string[] Cells)> Shipped => Rows.Concat(News).Concat(Pages);

    // The news lists its items language by language, in the same order in each.
    static IEnumerable<(string Place, string[] Cells)> News
    {
        get
        {
            const string file = "content/server/news.tsv";
            // The first cell of a line is its language, and the lookup keeps file order within
            // each. The third Korean item is thus matched with the third English and the third
            // Japanese one.
            var items = File.ReadLines(Repository.PathOf(file)).Index().Skip(1).Where(line => line.Item.Length > 0)
                .Select(line => (Line: line.Index + 1, Cells: line.Item.Split('\t')))
                .ToLookup(item => item.Cells[0]);
            return from item in items["ko"].Zip(items["en"], items["ja"])
                   from column in new[] { 1, 2 }
                   // Each item gives two triples, one for each text column, and both are reported
                   // at the line of the Korean item.
                   select ($"{file}:{item.First.Line}", new[] { item.First, item.Second, item.Third }.Select(one => one.Cells[column]).ToArray());
        }
    }

    // A page says the same, line by line, in each language.
    static IEnumerable<(string Place, string[] Cells)> Pages =>
        from korean in Repository.Files("content/server/pages", "*.ko.md")
        let lines = new[] { "ko", "en", "ja" }.Select(language => File.ReadAllLines(Repository.PathOf(korean.Replace(".ko.", $".{language}."))))
        from line in lines.ElementAt(0).Index()
        select ($"{korean}:{line.Index + 1}", lines.Select(page => page.ElementAtOrDefault(line.Index) ?? "").ToArray());

    // The words that once had rivals; the glossary in docs/tables.md holds the rest.
    [Theory]
    [InlineData("영입", TextTable.Japanese, "スカウト")]
    [InlineData("등급", TextTable.Japanese, "グレード")]
    [InlineData("치명타 저항률", TextTable.Japanese, "クリティカル耐性")]
    [InlineData("재화", TextTable.Japanese, "通貨")]
    [InlineData("출석", TextTable.Japanese, "出席")]
    [InlineData("출석 보상", TextTable.English, "daily reward")]
    [InlineData("픽업 영웅", TextTable.English, "featured hero")]
    [InlineData("픽업 영웅", TextTable.Japanese, "ピックアップ英雄")]
    [InlineData("전투", TextTable.Japanese, "バトル")]
    [InlineData("...", TextTable.Japanese, "…")]
    public void AWordNeverHasARival(string korean, int language, string word) => Problems.None(
        from text in Shipped
        where text.Cells.Length == 3 && text.Cells[0].Contains(korean, StringComparison.Ordinal)
            && !text.Cells[language].Contains(word, StringComparison.OrdinalIgnoreCase)
        select $"{text.Place}: write \"{korean}\" as \"{word}\", as docs/tables.md has it");

    // Where the glossary's word cannot stand as it is, the sentence may say it otherwise, but never with the word of another idea.
    [Theory]
    [InlineData("전투", TextTable.English, "match", "매치")]
    public void AWordIsNeverTheWordOfAnotherIdea(string korean, int language, string rival, string rivalsOwn) => Problems.None(
        from text in Shipped
        where text.Cells.Length == 3 && text.Cells[0].Contains(korean, StringComparison.Ordinal)
            && !text.Cells[0].Contains(rivalsOwn, StringComparison.Ordinal) && text.Cells[language].Contains(rival, StringComparison.OrdinalIgnoreCase)
        select $"{text.Place}: \"{rival}\" is \"{rivalsOwn}\"; say \"{korean}\" as docs/tables.md has it");

    /// <summary>
    /// Looks at the Japanese cell alone. Rows without exactly three cells are passed over, since
    /// the test of rows reports them and there may be no third cell to read.
    /// </summary>
    [Fact]
    public void JapaneseWritesItsMarksFullWidth() => Problems.None(
        from text in Shipped
        where text.Cells.Length == 3 && HalfWidthMark().IsMatch(text.Cells[2])
        select $"{text.Place}: write \"{text.Cells[2]}\" with ！ and ？");

    /// <summary>
    /// IsKey decides which literals count. Line breaks are written back as \n in the message, so
    /// that the suggested row stays on one line.
    /// </summary>
    [Fact]
    public void EveryKoreanLiteralInTheCodeIsAKey() => Problems.None(
        from literal in SourceLiteral.All
        where IsKey(literal) && !Texts.Contains(literal.Text)
        select $"{literal.Place}: add \"{literal.Text.Replace("\n", @"\n")}<TAB>English<TAB>Japanese\" to the feature's file in "
            + $"content/text (or, if it is never looked up, end the line with \"{NotAKey}\")");

    [Fact]
    public void EveryTextThatATableNamesIsAKey()
    {
        // These texts are read from the loaded tables rather than from literals. Pass rows without
        // a name are left out, as they hold no reward to describe. A key may stand in any text
        // file, though the message suggests data.tsv.
        IEnumerable<string> keys =
        [
            .. Roster.All.SelectMany(hero => new[] { hero.Name, hero.PieceName }),
            .. rune.Shipped.RuneDB.Select(row => row.info),
            .. D_Sheet7.All.Select(row => row.f_Info),
            .. D_Sheet9.All.Where(row => row.f_name is not null).Select(row => row.f_info),
            .. D_Sheet10.All.Select(row => row.f_Info),
        ];
        Problems.None(from key in keys where !Texts.Contains(key) select $"content/text/data.tsv: add \"{key}<TAB>English<TAB>Japanese\"");
    }

    // Keys reach the lookup through builders, fields and lists, so every Korean literal counts unless it is plainly for developers.
    static bool IsKey(SourceLiteral literal) =>
        !literal.Line.Contains(NotAKey)
        && (LookupCall().IsMatch(literal.Callee) && literal.Text.Any(char.IsLetter)
            || Hangul().IsMatch(literal.Text) && !DeveloperCall().IsMatch(literal.Callee));

    /// <summary>
    /// Pins which message wins. In the third row the English and Japanese differ, so it passes the
    /// check for copies and is caught by the Korean left in its last cell.
    /// </summary>
    [Theory]
    [InlineData("상자\t상자\t상자", "has its Korean copied into the other cells")]
    [InlineData("상자\tBox\tBox", "has its English copied into its Japanese cell")]
    [InlineData("상자\tBox\t상자", "has Korean left in its English or Japanese cell")]
    [InlineData("상자\tBox\tボックス", null)]
    [InlineData("HP\tHP\tHP", null)]
    public void ACopiedCellIsFoundUnlessTheTextIsTheSameEverywhere(string row, string? problem) =>
        Assert.Equal(problem, ProblemOf(row.Split('\t')));

    /// <summary>Texts that every language writes alike, so that a copied cell is no slip.</summary>
    static readonly HashSet<string> SameEverywhere = ["HP"];

    /// <summary>
    /// Returns the first problem found, or null for a good row. The count has to be checked first,
    /// because the later steps index the second and third cells.
    /// </summary>
    static string? ProblemOf(string[] cells)
    {
        if (cells.Length != 3 || cells.Any(string.IsNullOrWhiteSpace))
        {
            return "needs exactly three cells with a tab between them: Korean, English, Japanese";
        }
        // Equal English and Japanese cells are the sign of a copy; whether the Korean equals them
        // too only picks the message. A text in SameEverywhere goes on to the remaining checks.
        if (cells[1] == cells[2] && !SameEverywhere.Contains(cells[0]))
        {
            return cells[0] == cells[1] ? "has its Korean copied into the other cells" : "has its English copied into its Japanese cell";
        }
        if (cells.Skip(1).Any(Hangul().IsMatch)) return "has Korean left in its English or Japanese cell";
        // Reduces each cell to its distinct blank numbers in order: "{1} / {0:N0} ({1})" becomes
        // "01". Languages may therefore reorder, repeat or format blanks differently, but none may
        // lack or add one. A cell without blanks gives an empty string.
        var blanks = cells.Select(cell => string.Concat(Blank().Matches(cell).Select(match => match.Groups[1].Value).Distinct().Order()));
        return blanks.Distinct().Count() > 1 ? "needs the same {0}, {1}, ... in all three languages" : null;
    }

    [GeneratedRegex("[!?]")]
    private static partial Regex HalfWidthMark();

    /// <summary>
    /// One Hangul syllable anywhere is enough, so mixed text such as "HP 회복" counts as Korean.
    /// </summary>
    [GeneratedRegex(@"\p{IsHangulSyllables}")]
    private static partial Regex Hangul();

    /// <summary>
    /// Captures only the number; a format such as ":N0" is matched but left out of the comparison.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Blank();

    /// <summary>
    /// Matches the end of the callee, so a call through any object counts. For these calls IsKey
    /// accepts any text with a letter, which covers keys that are not Korean.
    /// </summary>
    [GeneratedRegex(@"\b([Ll]ocalize|Translate|Ui\.Label|Ui\.Title)$")]
    private static partial Regex LookupCall();

    /// <summary>
    /// Exempts arguments of a Log method and of a constructor whose type name ends in Exception.
    /// </summary>
    [GeneratedRegex(@"^Log\.\w+$|Exception$")]
    private static partial Regex DeveloperCall();
}
