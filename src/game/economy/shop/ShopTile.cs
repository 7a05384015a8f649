/*
 * Builds the shop's sale tiles in one shared layout. Of derives the button, picture and light from
 * a Ware and hands the result to Build, which also takes these parts directly for tiles that have
 * no Ware.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>The look of one thing on sale: its name, its picture in a lit window, and the button that buys it.</summary>
internal static class ShopTile
{
    private const float Width = 420;
    private const float Height = 590;
    private const float PictureSize = 270;

    public static Color GoldLight { get; } = Color.Hex(0xee8a2e);
    public static Color DiaLight { get; } = Color.Hex(0x3aa5ee);
    private static Color PieceLight { get; } = Color.Hex(0x9a68f0);

    public static Image Build(string nameKey, ISceneNode picture, Color light, Button button) =>
        Ui.Card(Ui.Column(14,
                Ui.Label(nameKey, 40).Sized(Width - 48, 72).OneLine(),
                Ui.Skin(Skins.Plate(light), Flourish.Rays(Color.White.Faded(0.5f), 340), picture).FillWidth().Flex(),
                button.Sized(Width - 36, 112)).Fill())
            .Named(nameKey).Sized(Width, Height);

    public static Image Picture(Sprite? picture) => Ui.Picture(picture, PictureSize, PictureSize).Bobbing(7);

    /// <summary>
    /// The button gets no click action here; it is handed out so that the caller can attach one. It
    /// carries the item id as its name.
    /// </summary>
    public static Image Of(Ware ware, out Button purchase)
    {
        var style = ware.Currency is null ? ButtonStyle.Good : PriceTag.StyleOf(ware.Currency);
        purchase = Ui.Button(PriceOf(ware), style, null).Named(ware.Entry.ItemId);
        // A ware with neither a gold nor a dia price shows "Free" but cannot be pressed, just like
        // one that is sold out.
        purchase.Interactable = !ware.IsSoldOut && ware.Currency is not null;
        var light = ware.Entry.ItemClass == ItemClasses.Gold ? GoldLight : PieceLight;
        return ware.IsSoldOut
            ? Build(ware.Entry.DisplayName, ClaimedMark.Build(190), Theme.Well, purchase)
            : Build(ware.Entry.DisplayName, Picture(ware.Picture), light, purchase);
    }

    /// <summary>
    /// Sold out is tested before the missing price, so a sold-out entry without a price reads as
    /// bought and not as free.
    /// </summary>
    private static ISceneNode PriceOf(Ware ware) =>
        ware.IsSoldOut ? Ui.Label("구매완료", 40).OneLine()
        : ware.Currency is null ? Ui.Text("Free", 40)
        : PriceTag.Build(ware.Currency, ware.Price);
}
