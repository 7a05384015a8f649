using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>A fan of cards, face down.</summary>
internal static class CardBundle
{
    /// <summary>From the outside in, so that the middle card lies on top.</summary>
    private static readonly int[] Places = [-2, 2, -1, 1, 0];

    public static SceneObject Build(float scale)
    {
        var cards = Places.Select(_ => Ui.Picture("cards/back", RewardCards.Width * scale, RewardCards.Height * scale));
        return Ui.Group(cards).Named("CardBundle").Fanned(1);
    }

    /// <param name="spread">From 0, one neat stack, to 1.</param>
    public static SceneObject Fanned(this SceneObject bundle, float spread)
    {
        foreach (var (card, place) in bundle.Children.Zip(Places))
        {
            var step = card.Rect.Size.X * 0.22f * spread;
            card.Rotated(-11 * place * spread).At(place * step, -place * place * step * 0.16f);
        }

        return bundle;
    }
}
