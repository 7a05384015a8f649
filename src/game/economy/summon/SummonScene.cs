using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The altar at which a summon builds up and its ten cards turn over.</summary>
public static class SummonScene
{
    public static void Build(Scene scene)
    {
        var cards = Ui.Grid(5, RewardCards.Width * GachaResult.CardScale, RewardCards.Height * GachaResult.CardScale, 28).At(0, -14);
        var celebration = Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.35f), 1800), Flourish.Confetti(130)).Hidden();
        var rite = gachaAnim.Build();
        scene.Add(RewardFrame.Build("backdrops/altar", "영웅 조각 소환", finisher => finisher.GachaOKButton, celebration, cards, rite))
            .Carrying(new GachaResult { parent = cards.Object, Card = rite, Celebration = celebration });
    }
}
