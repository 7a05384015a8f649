using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>A note beside a rune: what it does, a body and a question. It leaves the other runes free to be pressed.</summary>
public sealed class RunePopUp : Component
{
    private const float Width = 620;
    private const float Clearance = 96;

    /// <summary>How far below the rune the plate's middle lies, where there is room.</summary>
    private const float Drop = -40;

    private static readonly Vector2 Lowest = new Vector2(0.1f, 0.4f) * Screen.Size;
    private static readonly Vector2 Highest = new Vector2(0.9f, 0.8f) * Screen.Size;

    public required Label text { get; init; }
    public required Label text1 { get; init; }
    public required Label text2 { get; init; }
    public required SceneObject Plate { get; init; }

    public static RunePopUp Build(string name, params Button[] answers)
    {
        var (title, body, question) = (Ui.Text("", 38).Tinted(Theme.Gold), Ui.Text(), Ui.Text("", 30).Muted());
        var plate = Ui.Panel(
            Ui.Column(14, title, body, question, Ui.Row(20, answers.Select(button => button.Sized(230, 88)))),
            Ui.Skin(Skins.Frame(Theme.Rune, 30, 5)).Floating().Fill()).Sized(Width, 0).Floating().PoppingIn();
        return Ui.Group(plate).Named(name).Hidden()
            .Add(new RunePopUp { text = title, text1 = body, text2 = question, Plate = plate.Object });
    }

    /// <summary>
    /// Opens at the rune, kept on the screen, and unfolds towards the screen's middle so as not to cover it. It stays below the header,
    /// whose balances the player weighs while deciding.
    /// </summary>
    public void Show(LoadRune rune, string body, string question = "")
    {
        (text.Key, text1.Text, text2.Text) = (rune.Row.info, body, question);
        text2.Shown(question != "");
        var at = Vector2.Clamp(rune.Object.Rect.ScreenCentre, Lowest, Highest);
        var highest = Screen.Height - Theme.HeaderHeight - at.Y - Plate.Rect.Measure(Width).Y / 2;
        Plate.At((at.X > Screen.Width / 2 ? -1 : 1) * (Clearance + Width / 2), MathF.Min(Drop, highest));
        Object.Hidden().Shown().MoveTo(at);
    }
}
