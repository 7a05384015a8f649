using Mivora.Engine;

namespace Mivora.Data;

/// <summary>One reward card to show.</summary>
public sealed class Card
{
    public string cardName = "";
    public Sprite? cardImage;

    /// <summary>The amount that the card stands for.</summary>
    public int number;

    /// <summary>Pieces of these four heroes that come with the card.</summary>
    public int hero, archer, witch, bishop;
}
