/*
 * Builds a screen of three sample cards and ties them to one RandomBox. Gold and experience take
 * their minimum from the first table row, and the third card holds one piece of each of four
 * heroes. RandomBox adds these amounts to the balances when it starts; the flip button runs its
 * timed sequence, and the leave button goes through the gold card's RewardClick.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Shows <see cref="RandomBox"/> with sample cards. Only the debug console leads here.</summary>
public static class OldResultScene
{
    public static void Build(Scene scene)
    {
        var db = DBmanager.instance;
        var row = D_Sheet1.All.First();
        var gold = RewardCards.OfAmount("골드 : {0}", row.f_min_g, row.f_g_image);
        var exp = RewardCards.OfAmount("경험치 : {0}", row.f_min_e, row.f_e_image);
        var deck = new Card
        {
            cardName = Ui.Translate("조각 4개"),
            cardImage = Art.Get("icons/piece"),
            hero = 1,
            archer = 1,
            witch = 1,
            bishop = 1,
        };

        var panel = RewardFrame.CardRow(70);
        var first = RewardCards.Deal(panel, gold, CurrencyCodes.Gold, flipAfter: null);
        // Cards keeps the deal order: gold, experience, pieces. RandomBox flips 0, 2, 1, so
        // experience turns last. With no flipAfter the first two wait for a button, while the
        // plain card turns itself after 0.5 seconds and ignores a later flip.
        var result = new RandomBox
        {
            Gold = Holding("Gold", gold),
            Exp = Holding("Exp", exp),
            Deck = Holding("Deck", deck),
            Cards =
            [
                first.Turn,
                RewardCards.Deal(panel, exp, CurrencyCodes.Exp, flipAfter: null).Turn,
                RewardCards.DealPlain(panel, deck).Turn,
            ],
            GoldText = Ui.Text("", Theme.LargeText),
            ExpText = Ui.Text("", Theme.LargeText),
        };

        var info = Ui.Card(Ui.Label("이 화면의 보상은 저장되지 않습니다")).At(Anchor.BottomLeft).Hidden();
        scene.Add(Ui.Screen("backdrops/treasure",
            Ui.Row(28,
                Ui.Balance("icons/user", Ui.Text(() => $" {db.nickname}").Verbatim()),
                Ui.Balance("icons/gold", Ui.Text(() => $" {db.gold}")),
                Ui.Balance("icons/exp", Ui.Text(() => $" {db.exp}")),
                Ui.Balance("icons/level", Ui.Text(() => $" {db.level}"))).At(Anchor.Top, 0, -Theme.Margin),
            panel,
            Ui.Row(80, result.GoldText, result.ExpText).At(0, -230),
            Ui.Row(32,
                Ui.Button("바로 나가기", ButtonStyle.Quiet, first.RewardClick),
                Ui.Button("카드 뒤집기", ButtonStyle.Primary, result.IncreaseScore)).At(Anchor.Bottom, 0, Theme.Margin),
            info)).Carrying(result, new ObjectInpo { info_UI = info.Object });

        // Stays disabled, so that RandomSelect does not start and pay an owed match reward;
        // RandomBox only reads result[0] from it.
        RandomSelect Holding(string name, Card card) =>
            scene.Add(name, new RandomSelect { parent = panel, result = { card }, Enabled = false });
    }
}
