using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// The look of the stick, which the matches bring to life and the settings let the player place. It is shown at about scale 3.
/// </summary>
public sealed class StickPad : Component
{
    private const float Width = 112;

    public Image Knob { get; } = Ui.Icon("arena/stick-knob", 48).Named("Knob");

    /// <summary>The arrows on the rim, by <see cref="Way"/>, which show where the stick steers.</summary>
    public IReadOnlyList<Image> Arrows { get; } = [.. Ways.All.Select(way => Around(way, "arena/stick-arrow", 28, 39))];

    /// <summary>The direction marks on the rim, by <see cref="Way"/>.</summary>
    public IReadOnlyList<Image> Marks { get; } = [.. Ways.All.Select(BuildMark)];

    /// <summary>A stick whose position is that of its middle, from the bottom left of its parent.</summary>
    public static StickPad Create()
    {
        var pad = new StickPad();
        return Ui.Icon("arena/stick-base", Width).Named("Joystickback(Clone)").At(Anchor.BottomLeft).Pivoted(Anchor.Centre)
            .With(pad.Arrows).With(pad.Marks).With(pad.Knob).Object.Add(pad);
    }

    /// <summary>Shows the mark of one way, or none.</summary>
    public void Highlight(Way? way)
    {
        for (var i = 0; i < Marks.Count; i++) Marks[i].Shown(i == (int?)way);
    }

    private static Image BuildMark(Way way) => Around(way, "arena/pad-arrow", 30, 42).Tinted(Theme.Gold).Hidden();

    private static Image Around(Way way, string picture, float size, float reach) =>
        Ui.Icon(picture, size).Named(way.ToString()).At(way.Step().X * reach, way.Step().Y * reach).Rotated(way.Step().Angle());
}
