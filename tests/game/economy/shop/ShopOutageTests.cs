/*
 * Takes a purchase, a sale or trade and a wheel spin through Cuts.AtEachStep, which is handed
 * three steps: reach the button, act, and check. A check is not told where the line broke, so it
 * accepts the untouched state or the finished one and rejects a mixture. It also compares what is
 * stored with what the player object holds, and asks that an undone deal can be started again.
 */
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>Wherever the connection breaks, the player ends with the goods or with the money, and can go on.</summary>
public sealed class ShopOutageTests
{
    private static readonly (int Gold, int Dia) Start = (2000, 40);

    [Fact]
    public void ADailyOffer()
    {
        // Filled in by the first step, because the offer's id is known only once the shop is open;
        // the later steps share the variable.
        var offer = "";
        Cuts.AtEachStep(
            game =>
            {
                game.OpenShop();
                offer = game.Offers()[0];
            },
            game => game.Buy(offer),
            game =>
            {
                var paid = Start.Gold - game.StoredMoney().Gold;
                var isSoldOut = game.Await(() => game.Backend.ReadReadOnlyData())[DataKeys.FirstOffer] == CatalogIds.SoldOut;
                // An offer costs 500 gold for 5 pieces or 600 for 4. Money gone without pieces,
                // such as (500, 0, false), matches none of the three.
                Assert.Contains((paid, game.StoredPieceTotal(), isSoldOut), new[] { (0, 0, false), (500, 5, true), (600, 4, true) });
                Assert.Equal((paid, paid), (game.Player.userData.goldCnt, game.Stored<UserData>().goldCnt));
                Assert.Equal(isSoldOut, game.Offers().Contains(CatalogIds.SoldOut));
                Assert.True(isSoldOut || game.CanClick(offer));
            });
    }

    [Theory]
    [InlineData(true, "GoldBundle0", 2650, 10, 0)]
    [InlineData(true, "영웅조각소환 10회(골드)", 400, 40, 10)]
    [InlineData(false, "20 골드", 2020, 39, 0)]
    [InlineData(false, "다이아 소환", 2000, 30, 10)]
    public void ASaleOrATrade(bool inShop, string button, int gold, int dia, int pieces) => Cuts.AtEachStep(
        game =>
        {
            if (inShop) game.OpenShop();
            else game.OpenExchange();
        },
        game => game.Buy(button),
        game =>
        {
            var money = game.StoredMoney();
            Assert.Contains((money, game.StoredPieceTotal()), new[] { (Start, 0), ((gold, dia), pieces) });
            Assert.Equal(money, (game.Player.gold, game.Player.dia));
            // If nothing was paid, the confirm popup may still be open, so its button counts as a
            // way to go on as well.
            if (money == Start) Assert.True(game.CanClick(button) || game.CanClick("구매"));
            else if (pieces > 0) Assert.Equal(game.WatchSummon().Totals(), game.StoredPieces());
        });

    [Fact]
    public void ASpinOfTheWheel() => Cuts.AtEachStep(
        game =>
        {
            game.Load("MainScene");
            game.Click("룰렛");
        },
        game =>
        {
            game.Click("무료로 돌리기");
            game.Wait(Roulette.spinDuration);
        },
        game =>
        {
            var isAnnounced = game.Sees("의 골드를 획득하셨습니다.");
            var prize = WheelPrizes.All[game.Find<Roulette>().selectedIndex].Gold;
            // The announcement decides what is owed: with it the prize must be stored, without it
            // the gold must still be 2000.
            var paid = isAnnounced ? prize : 0;
            Assert.Equal((Start.Gold + paid, Start.Gold + paid), (game.StoredMoney().Gold, game.Player.gold));
            Assert.True(isAnnounced || game.CanClick("무료로 돌리기"));

            // Most slices hold nothing; with this seed the spin stops on gold.
            Assert.True(prize > 0);
        },
        seed: 5);
}
