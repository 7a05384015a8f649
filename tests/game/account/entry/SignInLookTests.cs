/*
 * Draws the title screen's sign-in choices and checks from pixels that the hint under each stays
 * legible. The test reads a label's ink box from the scene, turns it into picture coordinates and
 * scans one row for places where the plate shows between letters. Screen heights count upwards and
 * picture rows downwards, so the row is flipped.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Testing;
using SkiaSharp;

namespace Mivora.Tests.Account;

public sealed class SignInLookTests : EntryTest
{
    /// <summary>Pixels of the picture per logical pixel.</summary>
    private const float Scale = 1280f / Screen.Width;

    [Fact]
    public void TheHintUnderEachChoiceKeepsItsLettersApart()
    {
        Game.OpenTitle();
        Game.AcceptTerms();
        Game.TapToStart();
        Game.Wait(0.6f);
        using var picture = Game.Draw();
        foreach (var choice in new[] { Entrance.Profile, Entrance.Social, Entrance.Guest })
        {
            // Half the ink size either side of the centre gives the lower left and upper right
            // corners of the letters on the screen.
            var (text, low, high) = Game.Read(() =>
            {
                var hint = Scenes.Objects.Single(node => node.Name == choice).FindAll<Label>().ElementAt(1);
                var (centre, size, _) = hint.Ink;
                return (hint.Text, hint.Object.Rect.ToScreen(centre - size / 2), hint.Object.Rect.ToScreen(centre + size / 2));
            });

            // Along a line through the middle of the small letters, the plate shows between words and, unless the outlines run
            // together, between most letters too.
            var row = (int)((Screen.Height - Vector2.Lerp(low, high, 0.55f).Y) * Scale);
            var (from, to) = ((int)(low.X * Scale), (int)(high.X * Scale));
            // Three pixels left of the first letter there is only plate, which gives the colour to
            // compare with.
            var plate = picture.GetPixel(from - 3, row);
            // Pairs each pixel with its left neighbour and counts the steps from letter to plate,
            // so a wide gap counts once.
            var gaps = Enumerable.Range(from, to - from).Select(x => IsLike(picture.GetPixel(x, row), plate))
                .Zip(Enumerable.Range(from - 1, to - from).Select(x => IsLike(picture.GetPixel(x, row), plate)))
                .Count(pair => pair.First && !pair.Second);
            var words = text.Split(' ').Length;
            // Gaps between words alone would come close to the word count. Four words need at
            // least seven gaps, since 7 - 4 > 2.
            Assert.True(gaps - words > words / 2, $"Only {gaps} gaps in the {words} words of \"{text}\".");
        }
    }

    private static bool IsLike(SKColor pixel, SKColor plate) =>
        Math.Abs(pixel.Red - plate.Red) + Math.Abs(pixel.Green - plate.Green) + Math.Abs(pixel.Blue - plate.Blue) < 60;
}
