using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>What the match reward and the box opening share: amounts are rolled, granted, laid out as cards, and then finished.</summary>
public abstract class RewardRoll : Component
{
    /// <summary>The cards on show, in their order.</summary>
    public List<Card> result { get; } = [];

    /// <summary>The row in which the cards lie.</summary>
    public required SceneObject parent { get; init; }

    protected override void Awake() => Time.Scale = 1;

    protected void Deal(Card card, string itemId, float faceDownSeconds)
    {
        result.Add(card);
        RewardCards.Deal(parent, card, itemId, () => Wait.Seconds(faceDownSeconds));
    }

    protected void Finish()
    {
        if (!IsDestroyed) Object.Get<ResultReward>().Enabled = true;
    }
}
