namespace Mivora.Engine.Tests;

public sealed class FontFileTests
{
    [Theory]
    [InlineData("Noto Sans CJK KR", '한')]
    [InlineData("Noto Sans CJK JP", 'の')]
    [InlineData("No Such Family", null)]
    public void AFaceIsOpenedFromItsOwnFileOrNotAtAll(string family, char? letter)
    {
        using var face = FontFile.OpenBold(family);
        if (letter is null)
        {
            Assert.Null(face);
            return;
        }

        // A font collection holds a face for each language: the index must pick this one.
        Assert.NotNull(face);
        Assert.Equal(family, face.FamilyName);
        Assert.True(face.FontWeight >= 600);
        Assert.NotEqual(0, Fonts.Open(face, 20).GetGlyph(letter.Value));
    }

    [Theory]
    [InlineData("en", true)]
    [InlineData("ja", false)]
    public void AnEllipsisSitsOnTheLineInEnglishAndMidwayInJapanese(string language, bool onTheLine)
    {
        // At size 1, y downwards from the baseline: a CJK face centres the three dots about a third of the way up.
        var dots = Fonts.Outline(Fonts.Find('…', language), bold: false).Bounds;
        Assert.Equal(onTheLine, dots.Bottom > -0.05f);
    }

    [Fact]
    public void ALineFeedBreaksTheLineWithoutBeingLookedUp()
    {
        var paragraph = new Paragraph("a\nb", 20, tags: false, "en");

        Assert.Equal((null, 0), (paragraph.Shapes[1].Face, paragraph.Shapes[1].Glyph));
        Assert.NotEqual(0, paragraph.Shapes[2].Glyph);
        Assert.Equal(2 * 20 * Paragraph.LineHeight, paragraph.NaturalSize.Y, 3);
    }

    [Fact]
    public void AnEnglishScreenBorrowsTheKoreanFaceOnlyForWhatItsOwnLacks()
    {
        Assert.NotEqual(0, Fonts.Find('한', "en").Glyph);
        Assert.Equal(Fonts.Find('한', "ko").Face, Fonts.Find('한', "en").Face);
        Assert.NotEqual(Fonts.Find('a', "ko").Face, Fonts.Find('a', "en").Face);
    }
}
