using System.Numerics;

namespace Mivora.Engine;

/// <summary>A text's letters with their widths, and how they break into lines.</summary>
internal sealed class Paragraph
{
    public const float LineHeight = 1.28f;

    private const float SmallestScale = 0.35f;
    private const string NeverStartLine = "、。，．・：；？！ー～…）」』】ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)%";
    private const string NeverEndLine = "（「『【(";

    private readonly float emptyHeight;

    /// <param name="language">The screen's, which picks the faces.</param>
    public Paragraph(string text, float size, bool tags, string language)
    {
        emptyHeight = size * LineHeight;
        Letters = [.. Markup.Read(text, size, tags)];

        // A line feed is no letter, and looking one up went through every installed font for a face that has it, some milliseconds.
        Shapes = [.. Letters.Select(letter => letter.Letter.Value == '\n' ? default : Fonts.Find(letter.Letter.Value, language))];
        NaturalSize = Measure(float.PositiveInfinity, out _);
    }

    public StyledLetter[] Letters { get; }
    public Fonts.Shape[] Shapes { get; }

    /// <summary>Its size when only line feeds break it.</summary>
    public Vector2 NaturalSize { get; }

    public float Advance(int index) => Letters[index].Letter.Value == '\n' ? 0 : Shapes[index].Advance * Letters[index].Size;

    public Vector2 Measure(float width, out bool splitsWord)
    {
        var size = Letters.Length == 0 ? new Vector2(0, emptyHeight) : Vector2.Zero;
        splitsWord = false;
        for (var start = 0; start < Letters.Length;)
        {
            var line = LineFrom(start, width);
            size = new Vector2(MathF.Max(size.X, line.Width), size.Y + line.Height);
            splitsWord |= line.SplitsWord;
            start = line.Next;
        }

        return size;
    }

    /// <summary>The largest scale, at most 1, at which the text fits the box.</summary>
    public float ScaleToFit(Vector2 box, bool wraps)
    {
        box += new Vector2(0.5f, 0.5f);
        var unwrapped = MathF.Min(1, MathF.Min(box.X / NaturalSize.X, box.Y / NaturalSize.Y));
        for (var scale = 1f; wraps && scale > MathF.Max(unwrapped, SmallestScale); scale -= 0.04f)
        {
            if (Measure(box.X / scale, out var splitsWord).Y * scale <= box.Y && (!splitsWord || scale < 0.7f)) return scale;
        }

        return wraps ? MathF.Max(unwrapped, SmallestScale) : unwrapped;
    }

    /// <summary>
    /// How it sets into the box: at the scale that fits, wrapped at <c>Width</c> before scaling, its letters taking <c>Extent</c>,
    /// which is larger than the box only when they cannot shrink enough, and whether a line then breaks inside a word.
    /// </summary>
    public (float Scale, float Width, Vector2 Extent, bool SplitsWord) SetInto(Vector2 box, bool wraps)
    {
        var scale = ScaleToFit(box, wraps);
        var width = wraps ? (box.X + 0.5f) / scale : float.PositiveInfinity;
        return (scale, width, Measure(width, out var splitsWord) * scale, splitsWord);
    }

    public Line LineFrom(int start, float width)
    {
        var (x, inked, tallest) = (0f, 0f, 0f);
        Line? lastBreak = null;
        for (var i = start; i < Letters.Length; i++)
        {
            var letter = Letters[i].Letter.Value;
            if (i > start && MayBreakBefore(i)) lastBreak = new Line(i, inked, tallest * LineHeight, false);
            if (i > start && letter is not (' ' or '\n') && x + Advance(i) > width)
            {
                return lastBreak ?? new Line(i, inked, tallest * LineHeight, true);
            }

            tallest = MathF.Max(tallest, Letters[i].Size);
            if (letter == '\n') return new Line(i + 1, x, tallest * LineHeight, false);
            x += Advance(i);
            if (letter != ' ') inked = x;
        }

        return new Line(Letters.Length, x, tallest * LineHeight, false);
    }

    // Japanese breaks between any two letters; Korean, like English, at spaces.
    private static bool BreaksAnywhere(int letter) =>
        letter is (>= 0x3000 and <= 0x30ff) or (>= 0x4e00 and <= 0x9fff) or (>= 0xff00 and <= 0xff65);

    private bool MayBreakBefore(int index)
    {
        var (before, letter) = (Letters[index - 1].Letter.Value, Letters[index].Letter.Value);
        if (letter == ' ' || NeverStartLine.Contains((char)letter) || NeverEndLine.Contains((char)before)) return false;
        return before == ' ' || BreaksAnywhere(before) || BreaksAnywhere(letter);
    }

    /// <param name="Next">The first letter of the following line.</param>
    public readonly record struct Line(int Next, float Width, float Height, bool SplitsWord);
}
