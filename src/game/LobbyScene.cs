/*
 * Assembles the lobby on a backdrop that carries the Game component, and hangs the headlines,
 * stage, side menus, box slots, battle entry and header on it. Build makes the shared pieces first
 * and passes them to private helpers, which return menus for it to position. It then adds the quit
 * question and two scene-level objects, and may start a rank request that it does not wait for.
 */
using Mivora.Account;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Online;

namespace Mivora;

/// <summary>The lobby, "MainScene", where every feature has its entry.</summary>
public static class LobbyScene
{
    /// <summary>
    /// Shared by the headlines and both side menus, so that their tops line up; negative because y
    /// runs upwards.
    /// </summary>
    private const float MenuTop = -176;
    private const float MenuGap = 10;

    public static void Build(Scene scene)
    {
        var game = scene.Add(Ui.Screen("backdrops/lobby")).Add(new Game());
        // Made before the rest because the headlines and the fold-out menu both use this one
        // popup.
        var news = game.Object.Adopt(Notice.Build());
        game.With(
            Notice.Headlines(news).At(Anchor.Top, 0, MenuTop),
            MainMove.Stage().At(0, -100),
            LeftMenu().At(Anchor.TopLeft, Theme.Margin, MenuTop),
            RightMenu(game).At(Anchor.TopRight, -Theme.Margin, MenuTop),
            BoxSlots.Build(),
            BattleEntry.Build().At(Anchor.BottomRight, -Theme.Margin, Theme.Margin),
            LobbyHeader.Build(game, ExchangeWindow.AddTo(game), FoldOut(news)));
        AskBeforeQuitting(game);
        scene.Add("NotifyManager", new NotifyManager());
        scene.Add("NewDay", new NewDay());

        // If the read at sign-in failed, the bot would have nobody to play for the rest of the visit.
        if (DBmanager.instance.ai_Profiles.Count == 0) Singleton.S.GetMyRank().Forget();
    }

    private static Stack LeftMenu() => Ui.Column(MenuGap,
        Ui.MenuButton("icons/shop", "상점", TransScene.goShop),
        Ui.MenuButton("icons/heroes", "영웅", TransScene.goHeroStorage),
        Ui.MenuButton("icons/runes", "룬", TransScene.goRunePage),
        Ui.MenuButton("icons/ranking", "랭킹", GOAI.Click));

    /// <summary>
    /// Demo.AddTo runs while the menu is being built, and what it returns becomes the wheel
    /// button's action.
    /// </summary>
    private static Stack RightMenu(Game game) => Ui.Column(MenuGap,
        MissionSelect.MissionButton(),
        MissionSelect.PassButton(),
        CalendarPanel.MenuButton(game),
        Ui.MenuButton("icons/wheel", "룰렛", Demo.AddTo(game)));

    private static MenuButton FoldOut(Popup news) => MenuButton.Build(
        MenuButton.Entry("icons/settings", "설정", TransScene.goOption),
        MenuButton.Entry("icons/news", "소식", news.Show),
        MenuButton.Entry("icons/mail", "문의하기", EmailSender.OnClickEvent),
        MenuButton.Entry("icons/credits", "만든 사람들", TransScene.goCredits));

    private static void AskBeforeQuitting(Game game)
    {
        var quit = Ui.Question("Quit", "게임 종료", Ui.Label("게임을 종료하시겠습니까?", 38), BackButton.OnClickButtonEXIT, ButtonStyle.Danger);
        // One popup serves both the back handling and BackButton's surrender, so a replacement has
        // to reach both.
        game.With(quit.OnBack(null)).Carrying(new BackButton { surrender = quit.Object });
    }
}
