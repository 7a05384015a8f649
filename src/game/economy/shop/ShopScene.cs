/*
 * Assembles the shop's scene around one ShopManager, whose shelves, notes and popups are created
 * here and then placed into four panels of a scrolling column. The manager comes first because the
 * summon, the sections and the retry buttons all refer to it. The featured heroes' change list and
 * the two sale popups are added to the screen itself, beside the scrolling view, so they do not
 * scroll with it.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The shop: the summon, the daily offers, the ad's box and the gold bundles, one below the other.</summary>
public static class ShopScene
{
    /// <summary>
    /// Shared by the sections because ShopMenuTab derives the one in view from the scrolled
    /// fraction, which needs evenly spaced sections.
    /// </summary>
    private const float SectionHeight = 790;

    // With it the last section, too, can be scrolled to the top.
    private const float Tail = Screen.Height - Theme.HeaderHeight - SectionHeight;

    public static void Build(Scene scene)
    {
        var game = scene.Add(Game.Screen("backdrops/market", "상점"));
        var shop = Manager(game);
        var summon = new ShopGacha(shop, PickUpManager.Build());
        scene.Add(new SceneObject("ShopManager")).Carrying(shop, summon);

        // The places in groups follow Ware.Group: 0 holds wares priced in gold, 1 those with no
        // price and 2 those priced in dia. That is why the gold bundles, which are paid for in
        // dia, take groups[2] below.
        var offers = Ui.Group(shop.groups[0], shop.NoOffers, shop.Retries[0]).Sized(880, 0);
        var free = shop.groups[1].With(AdShelf.Tile());
        // Must stay in the order of ShopMenuTab's tabs, which find their section by index.
        ISceneNode[] sections =
        [
            Section("icons/summon", "영웅 조각 소환", "카드 10장을 한 번에 뽑습니다", SummonShelf.Build(summon)),
            Section("icons/calendar", "오늘의 상품", "하루에 하나씩만 살 수 있습니다", Beside(Shopkeeper(), offers)),
            Section("icons/dia", "무료 다이아", "광고를 보면 상자를 드립니다", Beside(AdShelf.Contents(), free)),
            Section("icons/gold", "골드 꾸러미", "큰 꾸러미일수록 더 이득입니다", Ui.Group(shop.groups[2], shop.Retries[1])),
        ];
        var view = Ui.Scroll(Ui.Column(24, sections).Padded(0, 0, 22, Tail).FillWidth());
        game.With(
            view.Fill(290, Theme.HeaderHeight, 14),
            ShopMenuTab.Build(view, sections).At(Anchor.TopLeft, Theme.Margin, -Theme.HeaderHeight),
            summon.pm, shop.Popup, shop.purPopup);
    }

    private static ShopManager Manager(Game game)
    {
        // Declared before it is assigned because the popup's and the buttons' callbacks capture
        // the variable. They read it only when they run, so nothing may call them before the
        // constructor and initializer are done.
        ShopManager shop = null!;
        return shop = new ShopManager(game)
        {
            groups = [Shelf(), Shelf(), Shelf()],
            NoOffers = Ui.EmptyNote("icons/shop", "오늘은 상품이 없습니다. 내일 다시 들러 주세요.").Hidden().Object,
            Retries = [Retry(), Retry()],
            Popup = new SalePopup(() => shop.PopupClose()),
            purPopup = new ShortagePopup(),
        };

        static SceneObject Shelf() => Ui.Row(40).Object;

        // Each call builds a separate note, as one stands in the daily section and one in the gold
        // section. Both start hidden, and either button reloads through the same GetDailyItems.
        SceneObject Retry() => Ui.Column(24,
            Ui.EmptyNote("icons/warning", "상품을 불러오지 못했습니다."),
            Ui.Button("다시 불러오기", ButtonStyle.Navigation, () => shop.GetDailyItems())).Hidden().Object;
    }

    private static Image Section(string picture, string titleKey, string hintKey, ISceneNode content) =>
        Ui.Skin(Skins.Panel, Ui.Column(16,
                Ui.Row(20, Ui.Icon(picture, 80), Ui.Label(titleKey, 50).OneLine(), Ui.Spacer(), Ui.Label(hintKey).Muted().OneLine())
                    .FillWidth(),
                Ui.Group(content).FillWidth().Flex()).Fill())
            .Named(titleKey).Sized(0, SectionHeight).Padded(44, 28).FillWidth();

    private static Stack Beside(ISceneNode left, ISceneNode right) => Ui.Row(60, left, right);

    private static Stack Shopkeeper() => Ui.Column(0,
        Ui.Skin(Skins.Plate(Color.White, 40), Ui.Label("날마다 새 상품을\n들여옵니다!", 34).Plain().Tinted(Theme.Ink))
            .Sized(440, 140).Padded(24, 8),
        Ui.Group(Ui.Picture("ui/pedestal", 420, 197).At(Anchor.Bottom), HeroFigure.Portrait(Roster.Pirel, 360).At(Anchor.Top))
            .Sized(440, 460));
}
