/*
 * Builds a card that shows a pad and its label, and returns the component whose Mark switches
 * tint, outline and tick together. Audio marks its two cards with opposite values when the choice
 * is set, so one is lit at a time.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>One of the two pads to choose from. The chosen one is bright and outlined.</summary>
public sealed class PadCard(Image plate, Outline line, Image tick, Color idleTint) : Component
{
    public static PadCard Build(string key, ISceneNode pad, float padScale, Color idleTint)
    {
        var line = new Outline { color = Theme.Gold, outlineSize = 6, Enabled = false };
        // The tick is not hidden here but by the first Mark, which Audio brings about in its
        // Start.
        var tick = Ui.Icon("icons/check", 56).At(Anchor.TopRight, -10, -10);
        var plate = Ui.Skin(Skins.Plate(Color.Hex(0x5559a6)),
            pad.Floating().At(Anchor.Centre, 0, 24).Scaled(padScale), Ui.Label(key).OneLine().At(Anchor.Bottom, 0, 14), tick);
        return plate.Named(key).Sized(270, 270).Carrying(line).Object.Add(new PadCard(plate, line, tick, idleTint));
    }

    public void Mark(bool chosen)
    {
        plate.Color = chosen ? Color.White : idleTint;
        line.Enabled = chosen;
        tick.Shown(chosen);
    }
}
