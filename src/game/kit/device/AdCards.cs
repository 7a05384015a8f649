/*
 * Builds the two forms of house ad, a banner and a full-screen card, from one table of posters.
 * DeviceOverlay asks for a view when its service has something to show and destroys that view when
 * the subject changes. The full-screen card reads its AdShowing anew in every frame, so its
 * buttons, bar and countdown need no events. Closing runs only the callback passed in; the card
 * does not remove itself.
 */
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Kit;

/// <summary>The house ads: pictures and slogans for the game's own features.</summary>
internal static class AdCards
{
    private const float Width = 1280;

    /// <summary>
    /// Must not be empty: the banner takes the first entry, and the full-screen card divides by the
    /// length.
    /// </summary>
    private static readonly Poster[] Posters =
    [
        new("backdrops/altar", "새 영웅이 기다리고 있습니다", "조각을 모아 스카디와 화랑을 영입하세요.", ["heroes/skadi/front", "pieces/skadi", "heroes/hwarang/front"]),
        new("backdrops/treasure", "이길 때마다 보물이 가득", "상자에는 골드와 영웅 조각이 들어 있습니다.", ["boxes/2", "boxes/1-open", "rewards/gold-3"]),
        new("backdrops/camp", "꼬리가 길수록 강해집니다", "전장에서 동료를 모아 함께 싸우세요.", ["heroes/witch/side", "heroes/archer/side", "heroes/hero/side"]),
    ];

    public static Popup FullScreen(AdShowing showing, Action close)
    {
        var closeButton = Ui.IconButton("icons/close", ButtonStyle.Danger, close, 84).Named("CloseAd")
            .Floating().At(Anchor.TopRight, 22, 22);
        // Successive numbers go round the table: with three posters, number 4 gives index 1. The
        // number must not be negative.
        var poster = Posters[showing.Number % Posters.Length];
        var card = Ui.Panel(Ui.Column(20, Picture(poster), Footer(showing, close)), closeButton).Padded(24);

        // The back key must not cost a reward by accident.
        return Ui.Overlay("Ad", card, Layers.Device)
            .OnBack(() => { if (showing.IsWatched) close(); })
            .EachFrame(() => closeButton.Interactable = showing.CanClose);
    }

    public static SceneObject Banner() => Ui.Layer("Banner", Layers.Screen + 1,
        Ui.Skin(Skins.Plate(Theme.Panel, 100), Ui.Row(16, Tag(), Ui.Label(Posters[0].Slogan, Theme.SmallText).Plain().OneLine()))
            .Padded(14, 8, 28, 12).At(Anchor.Bottom, 0, 8));

    /// <summary>
    /// The picture is 16:9, so 1280 wide gives 720 high. Each icon starts later and bobs more
    /// slowly than the one before: the third pops in after 0.24 seconds and bobs every 2.8.
    /// </summary>
    private static Image Picture(Poster poster) =>
        Ui.Picture(poster.Backdrop, Width, Width * 9 / 16).Clipping().With(
            Ui.Shade(0.25f),
            Flourish.Rays(Theme.Gold.Faded(0.45f), 1100),
            Ui.Row(20, poster.Pictures.Select((picture, i) => Ui.Icon(picture, 330).Bobbing(10, 2 + 0.4f * i).PoppingIn(0.12f * i))),
            Flourish.Sparkles(380),
            Ui.Label(poster.Headline, 68).Tinted(Theme.Gold).OneLine().Sized(Width - 280, 100).At(Anchor.Top, 0, -44),
            Ui.Label(poster.Slogan, Theme.LargeText).OneLine().Sized(Width - 120, 70).At(Anchor.Bottom, 0, 44),
            Tag().At(Anchor.TopLeft, 18, -18));

    private static Stack Footer(AdShowing showing, Action close)
    {
        var isRewarded = showing.Ad.Kind == AdKind.Rewarded;
        var bar = Ui.Bar(Theme.Own, Width - 360, 56);
        var finish = Ui.Button(isRewarded ? "광고 보상 받기" : "게임으로 돌아가기", ButtonStyle.Primary, close).Named("FinishAd");
        // The wait text is translated first and filled in afterwards, so each translation must
        // keep its {0}.
        var waitKey = isRewarded ? "{0}초 뒤에 보상을 받을 수 있습니다" : "{0}초 뒤에 닫을 수 있습니다";
        return Ui.Row(32, bar, finish).EachFrame(() =>
        {
            finish.Interactable = showing.IsWatched;
            // The bar fills as time runs out: 10 of 30 seconds left gives about 0.67. The caption
            // rounds up, so 0.2 seconds left still reads 1.
            bar.Value = 1 - (float)(showing.Left / showing.Length);
            bar.Caption.Text = showing.IsWatched
                ? Ui.Translate("시청해 주셔서 감사합니다!")
                : string.Format(Ui.Translate(waitKey), Math.Ceiling(showing.Left.TotalSeconds));
        });
    }

    private static Image Tag() => Ui.Skin(Skins.Flat(Theme.Well, 100), Ui.Label("자체 광고", 24).Muted()).Padded(18, 4);

    private sealed record Poster(string Backdrop, string Headline, string Slogan, string[] Pictures);
}
