using System.Collections.Concurrent;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// Finds, among the system's fonts, a bold face for each letter. Korean and Japanese screens set every letter in their CJK face;
/// other screens set theirs in a Latin face, whose punctuation sits where Latin text wants it (a CJK face centres "…"), and borrow
/// the Korean face only for a letter that it lacks, such as a Korean name.
/// </summary>
public static class Fonts
{
    private const float MeasuringSize = 100;

    /// <summary>The size at which outlines are read from a face; they are kept at size 1.</summary>
    private const float OutlineSize = 256;

    /// <summary>
    /// How many sizes of a face the drawing library keeps ready. Each costs far more than its glyphs, which are all that its own
    /// budget counts (a CJK face sets up every one of its subfonts); here letters are only measured and outlined, each at one size.
    /// </summary>
    private const int SizesKept = 64;

    private static readonly string[] KoreanFirst = ["Noto Sans CJK KR", "Noto Sans KR", "Malgun Gothic", "Apple SD Gothic Neo"];
    private static readonly string[] JapaneseFirst = ["Noto Sans CJK JP", "Noto Sans JP", "Yu Gothic UI", "Hiragino Sans"];
    private static readonly string[] LatinFirst = ["Open Sans", "Noto Sans", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];
    private static readonly Lazy<SKTypeface> Korean =
        new(() => FirstInstalled(KoreanFirst) ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold));
    private static readonly Lazy<SKTypeface> Japanese = new(() => FirstInstalled(JapaneseFirst) ?? Korean.Value);
    private static readonly Lazy<SKTypeface> Latin = new(() => FirstInstalled(LatinFirst) ?? Korean.Value);
    private static readonly ConcurrentDictionary<(int Letter, string Language), Shape> Shapes = new();
    private static readonly ConcurrentDictionary<(SKTypeface Face, ushort Glyph, bool Bold), SKPath> Outlines = new();

    static Fonts() => SKGraphics.SetFontCacheCountLimit(SizesKept);

    /// <summary>
    /// Finds the faces of all these letters ahead, on any thread, so that the first texts to show them need not: the first look-up
    /// of a letter, and above all of a font, is slow.
    /// </summary>
    /// <param name="language">A two-letter code, as the locale gives it.</param>
    public static void Prepare(string letters, string language)
    {
        foreach (var letter in letters.EnumerateRunes()) Find(letter.Value, language);
    }

    /// <summary>Whether some installed font can show the letter.</summary>
    public static bool CanShow(int letter) => Find(letter, "ko").Glyph != 0;

    internal static Shape Find(int letter, string language) => Shapes.GetOrAdd((letter, language), static key =>
    {
        var shape = Measure(key.Language switch { "ko" => Korean.Value, "ja" => Japanese.Value, _ => Latin.Value }, key.Letter);
        if (shape.Glyph == 0 && key.Language is not ("ko" or "ja")) shape = Measure(Korean.Value, key.Letter);
        return shape.Glyph == 0 && SKFontManager.Default.MatchCharacter("Noto Sans", SKFontStyle.Bold, null, key.Letter) is { } other
            ? Measure(other, key.Letter)
            : shape;
    });

    /// <summary>
    /// A letter's outline at size 1, read from its face once. The font library reads faces one letter at a time for the whole
    /// process, so texts painted side by side on every core would otherwise wait for each other at each letter of a new size.
    /// </summary>
    internal static SKPath Outline(Shape shape, bool bold) => Outlines.GetOrAdd((shape.Face, shape.Glyph, bold), static key =>
    {
        using var font = Open(key.Face, OutlineSize);
        font.Embolden = key.Bold;
        var outline = font.GetGlyphPath(key.Glyph) ?? new SKPath();
        outline.Transform(SKMatrix.CreateScale(1 / OutlineSize, 1 / OutlineSize));

        // Measured now, since a path measures itself lazily, and this one is drawn from many threads.
        _ = (outline.Bounds, outline.IsConvex);
        return outline;
    });

    /// <summary>Unhinted, so that a text has the same proportions at every size.</summary>
    internal static SKFont Open(SKTypeface face, float size) =>
        new(face, size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias };

    private static Shape Measure(SKTypeface face, int letter)
    {
        using var font = Open(face, MeasuringSize);
        var glyph = font.GetGlyph(letter);
        return new Shape(face, glyph, font.MeasureText([glyph]) / MeasuringSize);
    }

    private static SKTypeface? FirstInstalled(string[] families) =>
        families.Select(family => FontFile.OpenBold(family) ?? SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
            .FirstOrDefault(face => face is not null);

    /// <param name="Advance">Its width at size 1.</param>
    internal readonly record struct Shape(SKTypeface Face, ushort Glyph, float Advance);
}
