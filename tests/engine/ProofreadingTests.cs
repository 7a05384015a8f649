/*
 * Tests Misprints, which looks over the texts on screen and tells which are in the wrong language,
 * too large for their box, broken inside a word or cut by a window. Each case shows one label in a
 * clipping group and compares the faults found with the one expected, or with none.
 */
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Engine.Tests;

/// <summary>The checks that every screens test makes of each picture that it takes.</summary>
public sealed class ProofreadingTests : IDisposable
{
    private const string Long = "Gather companions and outlast your rival before the clock runs out";

    private readonly Headless game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Korean is a fault on an English or Japanese screen, except for 한국어, the language's own name.
    /// </summary>
    [Theory]
    [InlineData("en", "Fits well", 300, 60, true, 0, "")]
    [InlineData("en", "동료를 모으세요", 400, 60, true, 0, "\"동료를 모으세요\" (Label) is left in Korean")]
    [InlineData("ja", "동료를 모으세요", 400, 60, true, 0, "\"동료를 모으세요\" (Label) is left in Korean")]
    [InlineData("ko", "동료를 모으세요", 400, 60, true, 0, "")]
    [InlineData("ja", "한국어", 200, 60, true, 0, "")]
    [InlineData("en", Long, 120, 40, true, 0, $"\"{Long}\" (Label) runs out of its box")]
    [InlineData("en", "Unbreakablewordofgreatlength", 300, 200, true, 0, "\"Unbreakablewordofgreatlength\" (Label) breaks inside a word")]
    [InlineData("en", "Cut by its window", 400, 60, false, 200, "\"Cut by its window\" (Label) is cut off")]
    [InlineData("en", "Wholly out of view", 400, 60, false, 1200, "")]
    public void EachFaultIsToldWithItsText(
        string language, string text, float width, float height, bool wraps, float shift, string expected)
    {
        game.Do(() => game.App.Locale.Select(language, key => key));
        var label = Ui.Text(text, 48).Sized(width, height).At(shift, 0);
        if (!wraps) label.OneLine();
        // The window reaches 250 either side of its centre. A label 400 wide shifted by 200 spans
        // 0 to 400 and is cut; shifted by 1200 it is wholly outside, which is no fault.
        game.Show(scene => scene.Add(Ui.Layer("Canvas", 0, Ui.Group(label).Sized(500, 100).Clipping())));

        // What follows a colon are the sizes.
        Assert.Equal(expected, string.Join('\n', game.Misprints().Select(misprint => misprint.Split(':')[0])));
    }
}
