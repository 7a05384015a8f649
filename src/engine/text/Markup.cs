/*
 * Turns a string into a flat list of letters, each carrying its own size, colour and weight, which
 * a paragraph then measures and breaks into lines. Read walks the text with one private instance
 * as its running state. At each opening bracket Apply either changes that state and the tag
 * vanishes, or refuses it and the characters are read as letters. Style stamps each letter with
 * the state at that moment, so a tag affects only what follows it.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>One letter of a text with its look; without a colour it takes the label's.</summary>
public readonly record struct StyledLetter(Rune Letter, float Size, Color? Color, bool Bold);

/// <summary>
/// Reads the tags &lt;color=red&gt;, &lt;#b3bedb&gt;, &lt;b&gt;, &lt;size=50&gt; and &lt;size=120%&gt;. A tag that is never
/// closed holds to the end of the text, and anything else in angle brackets is plain text.
/// </summary>
public sealed class Markup
{
    // Light enough to read on the game's dark panels.
    private static readonly Dictionary<string, int> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xff5a5f,
        ["green"] = 0x58e06b,
        ["blue"] = 0x4fd8ff,
        ["yellow"] = 0xffcb3d,
        ["orange"] = 0xffa23d,
        ["purple"] = 0xb58cff,
        ["white"] = 0xffffff,
        ["black"] = 0x000000,
    };

    private readonly Stack<Color> colors = new();
    private readonly Stack<float> sizes = new();
    private readonly float baseSize;
    private bool bold;

    private Markup(float baseSize) => this.baseSize = baseSize;

    public static List<StyledLetter> Read(string text, float size, bool tags = true)
    {
        var state = new Markup(size);
        var letters = new List<StyledLetter>(text.Length);
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            // A refused tag gives up only its opening bracket as a letter, and reading resumes
            // right behind it: in "<<b>" the first try sees "<b" and fails, the second finds the
            // real tag.
            if (tags && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && state.Apply(rest[1..end].ToString()))
            {
                rest = rest[(end + 1)..];
                continue;
            }

            // A surrogate pair counts as one letter; a broken half still takes one char, so the
            // loop advances.
            Rune.DecodeFromUtf16(rest, out var letter, out var length);
            rest = rest[length..];
            // Dropping it leaves one line feed of a Windows line ending.
            if (letter.Value != '\r') letters.Add(state.Style(letter));
        }

        return letters;
    }

    private StyledLetter Style(Rune letter) =>
        new(letter, sizes.TryPeek(out var size) ? size : baseSize, colors.TryPeek(out var color) ? color : null, bold);

    private bool Apply(string tag)
    {
        switch (tag.Split('=', 2))
        {
            // A flag, not a stack: one closing tag ends nested bold.
            case ["b" or "/b"]: bold = tag == "b"; return true;
            // A closing tag with nothing open is swallowed without effect.
            case ["/color"]: colors.TryPop(out _); return true;
            case ["/size"]: sizes.TryPop(out _); return true;
            case ["color", var color]: return PushColor(color.Trim('"'));
            case [['#', ..]]: return PushColor(tag);
            // Percentages go by the base size, not the enclosing one: at base 32, 50% inside
            // size=60 gives 16.
            case ["size", var size] when float.TryParse(size.TrimEnd('%'), CultureInfo.InvariantCulture, out var number)
                && number is > 0 and < 1000:
                sizes.Push(size.EndsWith('%') ? baseSize * number / 100 : number);
                return true;
            default: return false;
        }
    }

    private bool PushColor(string text)
    {
        if (NamedColors.TryGetValue(text, out var rgb))
        {
            colors.Push(Color.Hex(rgb));
        }
        else if (text.Length is 4 or 7 && SKColor.TryParse(text, out var color))
        {
            colors.Push(Color.Bytes(color.Red, color.Green, color.Blue));
        }
        else
        {
            return false;
        }

        return true;
    }
}
