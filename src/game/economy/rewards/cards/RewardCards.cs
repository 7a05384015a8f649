using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Makes the cards of the reward screens and lays them on the table.</summary>
public static class RewardCards
{
    public const float Width = 300;
    public const float Height = 420;

    /// <summary>How long a card worth waiting for lies face down.</summary>
    public const float SuspenseSeconds = 0.5f;

    internal const string PictureName = "CardImage";

    private const float DealSeconds = 0.04f;

    /// <summary>The card for some pieces of a hero, by the piece item's display name.</summary>
    public static Card OfPieces(string pieceName, int number) => new()
    {
        cardName = $"{Ui.Translate(pieceName)} X {number}",
        cardImage = Roster.ByPieceName(pieceName) is { } hero ? DBmanager.imageDB(hero.ImageNo) : null,
        number = number,
    };

    /// <summary>The card for an amount, with a label such as "골드 : {0}" and the picture that a table names by number.</summary>
    public static Card OfAmount(string labelKey, int number, int pictureNo) =>
        new() { cardName = string.Format(Ui.Translate(labelKey), number), cardImage = DBmanager.imageDB(pictureNo), number = number };

    /// <summary>Adds a card, face down, to a row or grid that holds only cards.</summary>
    /// <param name="itemId">The item id or currency code whose description a tap shows.</param>
    /// <param name="flipAfter">What it waits for before it turns, such as <c>() => Wait.Until(() => !cover.Active)</c>.</param>
    /// <param name="scale">Its size, as a share of <see cref="Width"/> and <see cref="Height"/>.</param>
    public static CardUI Deal(ISceneNode parent, Card card, string itemId, Func<Wait>? flipAfter, float scale = 1)
    {
        var (turn, picture, label) = Blank(parent, ColorOf(itemId), scale);
        var view = turn.Object.Add(new CardUI { chr = picture, cardName = label, Turn = turn, ItemId = itemId, FlipAfter = flipAfter });
        var info = turn.Face.Adopt(InfoPanel(scale));
        turn.Object.Get<Button>().Clicked = () => view.ClickObjectInfo(info.Object);
        view.CardUISet(card);
        parent.Object.Adopt(view);
        return view;
    }

    /// <summary>Like <see cref="Deal"/>, for a card that describes nothing and turns by itself.</summary>
    public static CardUI1 DealPlain(ISceneNode parent, Card card)
    {
        var (turn, picture, label) = Blank(parent, Theme.Rune, 1);
        var view = turn.Object.Add(new CardUI1 { chr = picture, cardName = label, Turn = turn });
        view.CardUISet(card);
        return parent.Object.Adopt(view);
    }

    private static Color ColorOf(string itemId) => itemId switch
    {
        CurrencyCodes.Gold => Color.Hex(0xf2a52b),
        CurrencyCodes.Dia => Color.Hex(0x3aa5ee),
        CurrencyCodes.Exp => Color.Hex(0x41bd6a),
        _ => Color.Hex(0x9a68f0),
    };

    private static (CardFlip Turn, Image Picture, Label Label) Blank(ISceneNode parent, Color color, float scale)
    {
        var position = parent.Object.Children.Count;
        var back = Ui.Skin(Art.Get("cards/back")).Fill();
        var face = Face(color, scale, out var picture, out var label).Hidden();
        var leaf = Ui.Group(back, face).Fill();
        var card = Ui.Pressable(Ui.Group(Ui.Group(leaf).Fill().PoppingIn(position * DealSeconds)), null)
            .Named($"Card{(position > 0 ? position : "")}(Clone)").Sized(Width * scale, Height * scale);
        return (card.Object.Add(new CardFlip { Leaf = leaf, Back = back.Object, Face = face }), picture, label);
    }

    private static SceneObject Face(Color color, float scale, out Image picture, out Label label)
    {
        var (rim, middle) = (14 * scale, 48 * scale);
        label = Ui.Text("", MathF.Max(Theme.SmallText, 38 * scale)).OneLine().Fill();
        return Ui.Group(
            Ui.Skin(Skins.Plate(Color.Hex(0xffe9a8), 28 * scale)).Fill(),
            Ui.Skin(Skins.Plate(color, 18 * scale)).Fill(rim, rim, rim, rim),
            Flourish.Rays(Color.White.Faded(0.55f), 264 * scale).At(0, middle),
            Flourish.Glow(Color.White.Faded(0.6f), 250 * scale).At(0, middle),
            Ui.Picture((Sprite?)null, 210 * scale, 210 * scale)
                .Named(PictureName).Blocking().At(0, middle).Bobbing(5 * scale).As(out picture),
            Ui.Skin(Skins.Flat(Theme.Ink.Faded(0.78f), 12 * scale), label)
                .Sized(248 * scale, 104 * scale).Padded(8, 2).At(Anchor.Bottom, 0, 26 * scale),
            Flourish.Burst(color.Mixed(Color.White, 0.4f), (int)(16 * scale))).Fill();
    }

    private static Image InfoPanel(float scale)
    {
        var rim = 14 * scale;
        return Ui.Skin(Skins.Plate(Theme.Panel, 18 * scale), Ui.Text("", MathF.Max(24, 30 * scale)).Plain().Fill())
            .Named("Info").Fill(rim, rim, rim, rim).Padded(20 * scale).PoppingIn().Hidden();
    }
}
