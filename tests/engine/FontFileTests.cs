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
}
