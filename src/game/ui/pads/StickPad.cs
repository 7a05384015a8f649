using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// The look of the stick, which the matches bring to life and the settings let the player place. It is shown at about scale 3.
/// </summary>
public sealed class StickPad : Component
{
    private const float Width = 112;

    public Image Knob { get; } = Ui.Icon("arena/stick-knob", 48).Named("Knob");

    /// <summary>The direction marks on the rim, by <see cref="Way"/>.</summary>
    public IReadOnlyList<Image> Marks { get; } = [.. Ways.All.Select(BuildMark)];

    /// <summary>A stick whose position is that of its middle, from the bottom left of its parent.</summary>
    public static StickPad Create()
    {
        var pad = new StickPad();
        return Ui.Icon("arena/stick-base", Width).Named("Joystickback(Clone)").At(Anchor.BottomLeft).Pivoted(Anchor.Centre)
            .With(pad.Marks).With(pad.Knob).Object.Add(pad);
    }

    /// <summary>Shows the mark of one way, or none.</summary>
    public void Highlight(Way? way)
    {
        for (var i = 0; i < Marks.Count; i++) Marks[i].Shown(i == (int?)way);
    }

    private static Image BuildMark(Way way) => Ui.Icon("arena/pad-arrow", 30).Tinted(Theme.Gold).Named(way.ToString()).Hidden()
        .At(way.Step().X * 42, way.Step().Y * 42).Rotated(way.Step().Angle());
}
