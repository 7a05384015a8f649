using System.Text.RegularExpressions;
using Mivora.Data;

namespace Mivora.Tests.Data;

/// <summary>Every text that the code or a table names stands once in content/text, in three languages.</summary>
public sealed partial class TextContentTests
{
    const string Heading = "ko\ten\tja";

    /// <summary>Excuses the Korean literals on its line, such as a message that is only logged later.</summary>
    const string NotAKey = "// not a text key";

    static readonly TextTable Texts = TextTable.Load(Repository.PathOf("content/text"));

    static IEnumerable<string> Files => Repository.Files("content/text", "*.tsv");

    static IEnumerable<(string Place, string[] Cells)> Rows =>
        from file in Files
        from line in File.ReadLines(Repository.PathOf(file)).Index().Skip(1)
        where line.Item.Length > 0
        select ($"{file}:{line.Index + 1}", line.Item.Split('\t'));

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

    [Fact]
    public void NoKeyStandsTwice() => Problems.None(
        from rows in Rows.GroupBy(row => row.Cells[0], row => row.Place, StringComparer.OrdinalIgnoreCase)
        where rows.Count() > 1
        select $"\"{rows.Key}\" stands at {string.Join(" and ", rows)}: all files are joined, so keep one row and delete the rest");

    // The words that once had rivals in Japanese; the glossary in docs/tables.md holds the rest.
    [Theory]
    [InlineData("영입", "スカウト")]
    [InlineData("등급", "グレード")]
    [InlineData("치명타 저항률", "クリティカル耐性")]
    [InlineData("재화", "通貨")]
    [InlineData("출석", "出席")]
    [InlineData("...", "…")]
    public void AJapaneseTermNeverHasARival(string korean, string japanese) => Problems.None(
        from row in Rows
        where row.Cells.Length == 3 && row.Cells[0].Contains(korean, StringComparison.Ordinal)
            && !row.Cells[2].Contains(japanese, StringComparison.Ordinal)
        select $"{row.Place}: write \"{korean}\" in Japanese as \"{japanese}\", as docs/tables.md has it");

    [Fact]
    public void EveryKoreanLiteralInTheCodeIsAKey() => Problems.None(
        from literal in SourceLiteral.All
        where IsKey(literal) && !Texts.Contains(literal.Text)
        select $"{literal.Place}: add \"{literal.Text.Replace("\n", @"\n")}<TAB>English<TAB>Japanese\" to the feature's file in "
            + $"content/text (or, if it is never looked up, end the line with \"{NotAKey}\")");

    [Fact]
    public void EveryTextThatATableNamesIsAKey()
    {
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

    static string? ProblemOf(string[] cells)
    {
        if (cells.Length != 3 || cells.Any(string.IsNullOrWhiteSpace))
            return "needs exactly three cells with a tab between them: Korean, English, Japanese";
        if (cells[1] == cells[2] && !SameEverywhere.Contains(cells[0]))
            return cells[0] == cells[1] ? "has its Korean copied into the other cells" : "has its English copied into its Japanese cell";
        if (cells.Skip(1).Any(Hangul().IsMatch))
            return "has Korean left in its English or Japanese cell";
        var blanks = cells.Select(cell => string.Concat(Blank().Matches(cell).Select(match => match.Groups[1].Value).Distinct().Order()));
        return blanks.Distinct().Count() > 1 ? "needs the same {0}, {1}, ... in all three languages" : null;
    }

    [GeneratedRegex(@"\p{IsHangulSyllables}")]
    private static partial Regex Hangul();

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Blank();

    [GeneratedRegex(@"\b([Ll]ocalize|Translate|Ui\.Label|Ui\.Title)$")]
    private static partial Regex LookupCall();

    [GeneratedRegex(@"^Log\.\w+$|Exception$")]
    private static partial Regex DeveloperCall();
}
