using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>Lets a part of the summon animation tell the whole that the cards may be shown.</summary>
public sealed class CardAnimCon : Component
{
    public void ReadyCard() => Object.Parent!.Get<gachaAnim>().ReadyCard();
}
