/*
 * Builds a progress bar whose value lives only in the fill amount of its filling, so Value reads
 * back whatever that image holds.
 */
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>A track with a shining filling and room for a caption.</summary>
public sealed class Bar : Component
{
    public required Image Filling { get; init; }
    public required Label Caption { get; init; }

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get => Filling.FillAmount;
        set => Filling.FillAmount = value;
    }

    public void Recolor(Color color) => Filling.Sprite = Skins.Gloss(color);

    internal static Bar Build(Color color, float width, float height)
    {
        // The rim is 14% of the height, held within 2 to 5: a height of 20 gives 2.8, while 40
        // would give 5.6 and gets 5.
        var rim = Math.Clamp(height * 0.14f, 2, 5);
        var filling = Ui.Skin(Skins.Gloss(color)).Named("Filling").Fill(rim, rim, rim, rim);
        var caption = Ui.Text("", Math.Clamp(height * 0.68f, 24, 36)).OneLine().Fill(8, -6, 8, -4);
        return Ui.Skin(Skins.Flat(Color.Hex(0x121126), 100), filling, caption).Named("Bar").Sized(width, height).Object
            .Add(new Bar { Filling = filling, Caption = caption });
    }
}
