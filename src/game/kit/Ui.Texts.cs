using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

public static partial class Ui
{
    /// <summary>A text of the text table, which follows the language.</summary>
    public static Label Label(string key, float size = Theme.BodyText)
    {
        var label = Text("", size);
        label.Key = key;
        return label;
    }

    /// <summary>A text shown as it stands: a number, a name.</summary>
    public static Label Text(string text = "", float size = Theme.BodyText) =>
        new SceneObject("Label").Add(new Label { Text = text, FontSize = size, OutlineColor = Theme.Ink, OutlineWidth = 0.11f });

    /// <summary>A text that keeps itself up to date.</summary>
    public static Label Text(Func<string> source, float size = Theme.BodyText)
    {
        var label = Text("", size);
        label.Source = source;
        return label;
    }

    public static Label Title(string key) => Label(key, Theme.TitleText).OneLine();

    /// <summary>The text of a key in the current language.</summary>
    public static string Translate(string key) => GameApp.Current.Locale.Translate(key);

    /// <summary>A name as it stands beside a count. English alone says "Pieces", "Boxes" and "Diamonds" for any count but one.</summary>
    public static string Counted(string name, int count)
    {
        if (GameApp.Current.Locale.Language != "en") return name;
        foreach (var (one, many) in EnglishNouns)
        {
            var stem = name.EndsWith(many, StringComparison.Ordinal) ? name[..^many.Length]
                : name.EndsWith(one, StringComparison.Ordinal) ? name[..^one.Length] : null;
            if (stem is not null) return stem + (count == 1 ? one : many);
        }
        return name;
    }

    // The countable words that the names of rewards end in; gold is not counted.
    private static readonly (string One, string Many)[] EnglishNouns = [("Piece", "Pieces"), ("Box", "Boxes"), ("Diamond", "Diamonds")];

    /// <summary>Shrinks instead of wrapping.</summary>
    public static Label OneLine(this Label label)
    {
        label.Wraps = false;
        return label;
    }

    public static Label Aligned(this Label label, Vector2 anchor)
    {
        label.Align = anchor;
        return label;
    }

    /// <summary>Without the outline: for long reading on a panel, or dark text on a light ground.</summary>
    public static Label Plain(this Label label)
    {
        label.OutlineWidth = 0;
        return label;
    }

    /// <summary>A thinner outline, for a small text on a plate, whose letters the usual one would run together.</summary>
    public static Label ThinOutline(this Label label)
    {
        label.OutlineWidth = 0.05f;
        return label;
    }

    /// <summary>For a hint or a caption.</summary>
    public static Label Muted(this Label label) => label.Tinted(Theme.Muted).Plain();

    /// <summary>For a text that a player wrote: one line, and tags show as they stand.</summary>
    public static Label Verbatim(this Label label)
    {
        label.ReadsMarkup = false;
        return label.OneLine();
    }
}
