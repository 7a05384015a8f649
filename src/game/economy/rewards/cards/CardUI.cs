using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>A reward card: it turns face up at its screen's moment, and describes its item when tapped.</summary>
public sealed class CardUI : Component
{
    private const float InfoSeconds = 2;

    public required Image chr { get; init; }
    public required Label cardName { get; init; }
    public required CardFlip Turn { get; init; }

    /// <summary>The item id or currency code that the card stands for.</summary>
    public required string ItemId { get; init; }

    /// <summary>What the card waits for before it turns. Without it, it lies face down until someone flips it.</summary>
    public required Func<Wait>? FlipAfter { get; init; }

    /// <summary>The text of an item in the current language; empty for an item without one.</summary>
    public static string Describe(string itemId) =>
        D_Sheet10.FindEntity(row => row.f_ItemId == itemId) is { } row ? Ui.Translate(row.f_Info).Replace(@"\n", "\n") : "";

    // A piece's name is long, so its count goes on a line of its own.
    public void CardUISet(Card card) => (chr.Sprite, cardName.Text) = (card.cardImage, card.cardName.Replace(" X ", "\nX "));

    public void ClickObjectInfo(SceneObject info)
    {
        info.Active = true;
        info.Caption().Text = Describe(ItemId);
        After(InfoSeconds, () => info.Active = false);
    }

    /// <summary>Turns the first two cards and leaves for the lobby without waiting for them.</summary>
    public void RewardClick()
    {
        foreach (var card in Object.Parent!.FindAll<CardFlip>().Take(2)) card.Flip();
        TransScene.goMainScene();
    }

    protected override void Start()
    {
        if (FlipAfter is not null) Run(Steps.After(FlipAfter(), Turn.Flip));
    }
}
