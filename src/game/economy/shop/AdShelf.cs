/*
 * Builds the two views of the ad offer, the shelf tile with its watch button and the panel of
 * contents, both from BoxKind.Low, so picture, name and ranges belong to the same box.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The shop's offer of a box for watching an ad.</summary>
internal static class AdShelf
{
    public static Image Tile()
    {
        var caption = Ui.Row(14, Ui.Icon("icons/ad", 60), Ui.Label("광고 보기", 40).OneLine());
        // The button gets no click action here; it is handed to adsButton.Rewarded, and the tile
        // shows what that returns.
        var watch = adsButton.Rewarded(Ui.Button(caption, ButtonStyle.Good, null).Named("WatchAd"));
        return ShopTile.Build(BoxKind.Low.Name, ShopTile.Picture(Art.Get(BoxKind.Low.Picture)), ShopTile.DiaLight, watch);
    }

    /// <summary>What the box can hold, and how many of them today has left.</summary>
    public static Image Contents()
    {
        var box = BoxKind.Low.Contents;
        // The remaining count is formatted once, so it stays as it was until the panel is built
        // again.
        return Ui.Well(Ui.Column(36,
                Ui.Label("상자에 든 것", 40),
                Ui.Row(24,
                    Range("rewards/dia-1", box.f_DiaMin, box.f_DiaMax),
                    Range("rewards/gold-1", box.f_GoldMin, box.f_GoldMax),
                    Range("icons/piece", box.f_HeroMin, box.f_HeroMax)),
                Ui.Text(string.Format(Ui.Translate("오늘 남은 상자: {0} / {1}"), adsButton.LeftToday, adsButton.DailyLimit), 36)))
            .Sized(860, 590);
    }

    private static Image Range(string picture, int least, int most) =>
        Ui.RewardTile(Art.Get(picture), $"{least}~{most}", 240);
}
