/*
 * Builds a square reward tile whose parts scale with one size, and keeps its plate, picture and
 * label reachable on the component afterwards.
 */
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>A reward's picture and amount on a glowing plate.</summary>
public sealed class RewardTile : Component
{
    public required Image Plate { get; init; }
    public required Image Picture { get; init; }
    public required Label Amount { get; init; }

    internal static RewardTile Build(Sprite? sprite, string amount, float size)
    {
        var picture = Ui.Picture(sprite, size * 0.68f, size * 0.68f).At(0, size * 0.07f);
        // The text is a fifth of the tile but never below Theme.SmallText: a size of 200 gives 40,
        // unless that minimum is larger.
        var label = Ui.Text(amount, MathF.Max(Theme.SmallText, size * 0.2f)).OneLine().At(Anchor.Bottom, 0, size * 0.03f);
        var glow = Ui.Icon("effects/glow", size * 0.9f).Faded(0.3f);
        var plate = Ui.Skin(Skins.Plate(Color.Hex(0x5559a6)), glow, picture, label).Named("RewardTile").Sized(size, size).Padded(8, 0);
        return plate.Object.Add(new RewardTile { Plate = plate, Picture = picture, Amount = label });
    }
}
