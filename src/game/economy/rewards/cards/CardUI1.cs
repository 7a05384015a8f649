using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>A plain card without a description, which turns itself soon after it is shown.</summary>
public sealed class CardUI1 : Component
{
    public required Image chr { get; init; }
    public required Label cardName { get; init; }
    public required CardFlip Turn { get; init; }

    public void CardUISet(Card card) => (chr.Sprite, cardName.Text) = (card.cardImage, card.cardName);

    protected override void Start() => After(RewardCards.SuspenseSeconds, Turn.Flip);
}
