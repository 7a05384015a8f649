/*
 * Tests how a downloaded sheet of tab-separated texts is parsed and looked up. TryParse takes the
 * first row as language names and the second as their names in their own language; the rows below
 * hold texts, with the Korean cell as key. Localize falls back to the key itself when it has no
 * text to give.
 */
using Mivora.Data;

namespace Mivora.Tests.Data;

public sealed class TextTableTests
{
    /// <summary>
    /// The sample gathers the awkward cases: a stray carriage return inside a cell, a fourth cell
    /// without a language, a repeated key, written-out line breaks, a blank line and a row without
    /// Japanese.
    /// </summary>
    const string Download =
        "Korean\tEnglish\tJapanese\r\n한국어\tEnglish\t日本語\r\n"
        + "HP 회복\tHeal\t回\r復\r\n"
        + "확인\tOK\t確認\tignored\r\n"
        + "확인\tSecond\t二番目\r\n"
        + "두\\n줄\tTwo\\nlines\t二\\n行\r\n"
        + "\r\n"
        + "취소\tCancel\r\n";

    [Theory]
    [InlineData("hp 회복", TextTable.Korean, "HP 회복")]
    [InlineData("HP 회복", TextTable.Japanese, "回復")]
    [InlineData("확인", TextTable.English, "OK")]
    [InlineData("두\n줄", TextTable.English, "Two\nlines")]
    [InlineData("취소", TextTable.Japanese, "취소")]
    [InlineData("없음", TextTable.English, "없음")]
    [InlineData("확인", 3, "확인")]
    [InlineData("확인", -1, "확인")]
    public void ALookupGivesTheUpperRowsTextOrElseTheKey(string key, int language, string expected)
    {
        Assert.True(TextTable.TryParse(Download, out var table));
        // Keys ignore case, and a written \n becomes a real line break in keys and texts alike. A
        // language number outside the table, such as 3 or -1, gives the key.
        Assert.Equal(expected, table.Localize(key, language));
    }

    [Fact]
    public void TwoRowsGiveLanguagesWithoutTexts()
    {
        Assert.True(TextTable.TryParse("Korean\tEnglish\n한국어\tEnglish", out var table));
        Assert.Equal([("Korean", "한국어"), ("English", "English")], table.Langs.Select(column => (column.lang, column.langLocalize)));
        Assert.All(table.Langs, column => Assert.Empty(column.value));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Korean\tEnglish\n")]
    [InlineData("<html>\n<body>Not found</body>\n</html>")]
    public void ATextThatIsNoTableIsRefused(string text) => Assert.False(TextTable.TryParse(text, out _));
}
