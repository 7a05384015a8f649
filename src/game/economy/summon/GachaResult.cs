using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Lays out the last summon once its animation allows. The pieces came with the payment, so showing them grants nothing.</summary>
public sealed class GachaResult : Component
{
    public const float CardScale = 0.8f;

    private const float SecondsBetweenFlips = 0.16f;

    /// <summary>From this many pieces on, a card keeps sparkling.</summary>
    private const int LuckyAmount = 8;

    public required SceneObject parent { get; init; }
    public required gachaAnim Card { get; init; }

    /// <summary>Shown together with the cards.</summary>
    public required SceneObject Celebration { get; init; }

    public List<Card> result { get; } = [];

    public static Card RandomCard(string itemId, int amount) => RewardCards.OfPieces(Roster.ByPieceItemId(itemId)!.PieceName, amount);

    protected override void Start() => Run(ResultSelect());

    private IEnumerator<Wait> ResultSelect()
    {
        yield return Wait.Until(() => Card.readyFlag);
        Sounds.Play("summon-reveal");
        foreach (var (itemId, amount) in SummonDraw.Last) Deal(itemId, amount);
        (Card.particle.Active, Card.Bundle.Active, Celebration.Active) = (false, false, true);
        Object.Get<ResultReward>().Enabled = true;
    }

    private void Deal(string itemId, int amount)
    {
        var delay = RewardCards.SuspenseSeconds + result.Count * SecondsBetweenFlips;
        result.Add(RandomCard(itemId, amount));
        var card = RewardCards.Deal(parent, result[^1], itemId, () => Wait.Seconds(delay), CardScale);
        if (amount >= LuckyAmount) card.Turn.Face.With(Ui.Skin(Skins.Frame(Theme.Gold, 22, 12)).Fill(), Flourish.Sparkles(140, 10));
    }
}
