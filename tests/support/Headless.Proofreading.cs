using System.Numerics;
using Mivora.Engine;

namespace Mivora.Testing;

public partial class Headless
{
    /// <summary>Half a pixel of rounding, and the outline's width beside it, are no fault.</summary>
    private const float Slack = 1;

    /// <summary>
    /// The beginnings of Korean texts that stand on an English or a Japanese screen on purpose, with the reason. Names that players
    /// chose and other texts shown as they stand (verbatim) are left alone anyway.
    /// </summary>
    private static readonly (string Start, string Reason)[] KoreanOnPurpose =
    [
        ("한국어", "the language's own name, on the control that chooses it"),
        ("curLangIndex ", "an operator's debug label, whose wording is fixed"),
        ("LocaleKey ", "an operator's debug label, whose wording is fixed"),
    ];

    /// <summary>
    /// What a player would find wrong with the texts on screen: one that runs out of its box, one that a clipping panel or the
    /// screen's edge cuts, and Korean left on a screen in another language. Each is told with its text.
    /// </summary>
    public List<string> Misprints() => Read(() =>
    {
        App.Interface.LayOut();
        var found = new List<string>();
        var screen = new Box(Vector2.Zero, Screen.Size);
        foreach (var canvas in App.Interface.Canvases) Proofread(canvas.Object, screen, found);
        return found;
    });

    /// <param name="room">
    /// What is left visible of the screen at this node, after the clipping above it. None in the world, which moves under the
    /// camera, and in a list that scrolls, where a row half out of view is no fault. A text that floats is moved across its
    /// window on purpose, as a ticker is.
    /// </param>
    private void Proofread(SceneObject node, Box? room, List<string> found)
    {
        if (node.Opacity <= 0) return;
        foreach (var label in node.Components.OfType<Label>())
        {
            if (label.IsRunning && label.Text is { Length: > 0 } text) Proofread(label, text, room, found);
        }

        if (node.Find<WorldCanvas>() is not null || node.Find<ScrollView>() is not null) room = null;
        else if (node.Rect.Clips) room = room?.Within(BoxOf(node.Rect, Vector2.Zero, node.Rect.Actual));
        foreach (var child in node.Children)
        {
            if (child.Active && child.Find<Canvas>() is null) Proofread(child, room, found);
        }
    }

    private void Proofread(Label label, string text, Box? room, List<string> found)
    {
        var said = $"\"{text.ReplaceLineEndings(" ")}\" ({label.Object.Name})";
        if (App.Locale.Language != "ko" && label.ReadsMarkup && IsKorean(text) && !IsKoreanOnPurpose(text))
        {
            found.Add($"{said} is left in Korean");
        }

        var (centre, size, splitsWord) = label.Ink;
        var box = label.Object.Rect.Actual;
        if (size.X > box.X + Slack || size.Y > box.Y + Slack)
        {
            found.Add($"{said} runs out of its box: it needs {size.X:0}×{size.Y:0} and has {box.X:0}×{box.Y:0}");
        }
        else if (splitsWord)
        {
            found.Add($"{said} breaks inside a word");
        }
        else if (room is { } visible && !label.Object.Rect.Floats && BoxOf(label.Object.Rect, centre, size) is var ink
                 && visible.Meets(ink) && !visible.Holds(ink))
        {
            found.Add($"{said} is cut off");
        }
    }

    /// <summary>Hangul syllables, and the letters of which they are made.</summary>
    private static bool IsKorean(string text) =>
        text.Any(letter => letter is (>= '\uac00' and <= '\ud7a3') or (>= '\u1100' and <= '\u11ff') or (>= '\u3130' and <= '\u318f'));

    private static bool IsKoreanOnPurpose(string text) =>
        KoreanOnPurpose.Any(allowed => text.StartsWith(allowed.Start, StringComparison.Ordinal));

    /// <summary>The screen's upright rectangle around a rectangle of a node, given by its middle and size there.</summary>
    private static Box BoxOf(Rect rect, Vector2 centre, Vector2 size)
    {
        Vector2[] corners =
            [.. new[] { new Vector2(-1, -1), new(1, -1), new(-1, 1), new(1, 1) }.Select(corner => rect.ToScreen(centre + corner * size / 2))];
        return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private readonly record struct Box(Vector2 Low, Vector2 High)
    {
        public Box Within(Box other) => new(Vector2.Max(Low, other.Low), Vector2.Min(High, other.High));

        public bool Meets(Box other) => other.Low.X < High.X && other.Low.Y < High.Y && other.High.X > Low.X && other.High.Y > Low.Y;

        public bool Holds(Box other) =>
            other.Low.X >= Low.X - Slack && other.Low.Y >= Low.Y - Slack
            && other.High.X <= High.X + Slack && other.High.Y <= High.Y + Slack;
    }
}
