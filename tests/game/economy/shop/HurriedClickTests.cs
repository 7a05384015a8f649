/*
 * Sends a burst of clicks at one paying button per case and then compares the stored money or
 * progress with exactly one payment. Each case of the switch sets up its own account and screen,
 * since the buttons lie on different pages. Settle comes before the checks, so that a late second
 * payment would be seen as well.
 */
using Mivora.Data;
using Mivora.Heroes;
using Mivora.Protocol;
using Mivora.Testing;
using Mivora.Tests.Heroes;

namespace Mivora.Tests.Economy;

/// <summary>
/// Every paying button pressed three times in a hurry, with enough money for more than one payment: it pays once, and the rest of
/// the burst neither pays again nor lands on what the closing popup uncovers.
/// </summary>
public sealed class HurriedClickTests : IDisposable
{
    private readonly SignedInGame game = new();

    /// <summary>
    /// A name here has to match a case of the switch exactly, because the switch has no default and
    /// an unknown name would check nothing.
    /// </summary>
    public static TheoryData<string> Buttons => ["exchange", "exchange summon", "daily offer", "hero level-up", "box for dia"];

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Buttons))]
    public void OnePressPaysOnce(string button)
    {
        switch (button)
        {
            case "exchange":
                // Enough for twenty trades at 1 dia each, so 19 left and 20 more gold can only
                // mean one trade.
                game.SetBalance(CurrencyCodes.Dia, 20);
                game.OpenExchange();
                game.Click("20 골드");
                game.ClickFast("구매");
                game.Settle();
                Assert.Equal((2020, 19), game.StoredMoney());
                Assert.False(game.CanClick("구매"));
                break;
            case "exchange summon":
                // Covers three summons at 10 dia each; one payment leaves 20.
                game.SetBalance(CurrencyCodes.Dia, 30);
                game.OpenExchange();
                game.Click("다이아 소환");
                game.ClickFast("구매");
                game.Settle();
                Assert.Equal(20, game.StoredBalance(CurrencyCodes.Dia));
                break;
            case "daily offer":
                game.OpenShop();
                var offers = game.Offers();
                game.Click(offers[0]);
                game.ClickFast("구매", clicks: 6);
                game.Settle();
                // The second offer moves to the front and the bought one leaves a sold-out place
                // behind. Had a later click bought that offer too, it would be missing here.
                Assert.Equal([offers[1], CatalogIds.SoldOut], game.Offers());
                Assert.Equal(2000 - game.Stored<UserData>().goldCnt, game.StoredMoney().Gold);
                // A price of at most 1000 means that the starting 2000 gold would have covered a
                // second purchase at the same price.
                Assert.InRange(game.Stored<UserData>().goldCnt, 1, 1000);
                Assert.False(game.CanClick("구매"));
                break;
            case "gold bundle":
                game.SetBalance(CurrencyCodes.Dia, 1000);
                game.OpenShop();
                game.Click("GoldBundle0");
                game.ClickFast("구매", clicks: 12);
                game.Settle();
                Assert.Equal((2650, 970), game.StoredMoney());
                Assert.False(game.CanClick("구매"));
                break;
            case "hero level-up":
                // Far more gold than one level costs, so only the handling of the clicks keeps the
                // hero at level 2.
                game.Stock(Roster.Archer, 6, 10_000);
                game.Open(Roster.Archer, "레벨업");
                game.ClickFast("레벨업 하기");
                game.Settle();
                Assert.Equal(2, Roster.Archer.Level(game.Stored<CharData>()));
                break;
            case "box for dia":
                game.SetBalance(CurrencyCodes.Dia, 100);
                // A second box of the same kind gives a stray payment something to buy, and the
                // balance below would then be short by two prices.
                game.GiveBoxes(BoxKind.Common, BoxKind.Common);
                game.EnterLobby();
                game.Click("0");
                game.Click("OpenNow");
                game.ClickFast("Yes");
                game.Settle();
                Assert.Equal(100 - BoxKind.Common.DiaPrice, game.StoredBalance(CurrencyCodes.Dia));
                break;
        }
    }
}
