/*
 * Runs a table of reward chains through a single theory. Each Journey prepares an account, starts
 * the chain, and tells from the server's data whether the reward was earned and how often it was
 * paid. Kills.AtEachStep takes these parts and calls back with the game that signed in again and
 * with whether the reward had been earned by then. Finish then collects what still needs the
 * player, after which the payments must number one if it was earned and none if not, with nothing
 * left owed.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Heroes;
using Mivora.Protocol;
using Mivora.Testing;
using Mivora.Tests.Heroes;
using static Mivora.Tests.Economy.ProgressSteps;

namespace Mivora.Tests.Economy;

/// <summary>
/// The paying chains, with the game killed at each of their steps and started again: what was earned or paid for arrives once.
/// </summary>
public sealed class OwedRewardTests
{
    /// <summary>
    /// The same text finds the mission when it is reached, claimed and looked up by number, so it
    /// has to match a mission's name exactly.
    /// </summary>
    private const string Mission = "matchCnt 10";

    /// <summary>
    /// Each key is also a test case through Chains, so a new entry is tested without further
    /// changes. The waits at the end of a Start carry the chain on to its last screen, so that
    /// kills fall on the later steps too.
    /// </summary>
    private static readonly Dictionary<string, Journey> Journeys = new()
    {
        ["match"] = new(
            Prepare: _ => { },
            Start: game =>
            {
                // The stored win count tells whether the match was settled. A kill before that
                // leaves it at 0, and then passWin has to be 0 as well.
                game.EndMatch(won: true);
                game.WhenClickable("확인", 5);
            },
            Earned: (game, _) => game.Stored<UserData>().winCnt == 1,
            Paid: Events(nameof(WLResult)),
            Finish: game => Assert.Equal(game.Stored<UserData>().winCnt, game.Stored<UserData>().passWin)),
        ["ad"] = new(
            Prepare: game => game.OpenShop(),
            Start: game =>
            {
                game.Click("WatchAd");
                // The ad has to run for about five seconds before its closing button can be
                // pressed. Either the EndAds event or the stored ad count marks the reward as
                // earned, so a kill between the two still counts.
                game.Wait(5.1f);
                game.Click("FinishAd");
                game.WhenIn(SceneNames.Box, () => game.Click("Trans"));
                game.WhenClickable("확인", 8);
            },
            Earned: (game, _) => game.EventBodies("EndAds").Count == 1 || game.Stored<UserData>().adCnt == 1,
            Paid: Events(nameof(AdReward))),
        ["mission box"] = new(
            Prepare: game =>
            {
                // The mission is completed before the chain starts, so that the kills hit only the
                // claim and the box that follows it.
                game.Arrange(db => db.userData.matchCnt = 10);
                game.Arrange(db => db.userData.Reach(Mission));
                game.Visit("미션");
            },
            Start: game =>
            {
                game.PressClaim(Mission);
                game.WhenClickable("확인");
                game.WhenClickable("상자 열기");
                game.WhenIn(SceneNames.Box, () => game.Click("Trans"));
                game.WhenClickable("확인", 8);
            },
            Earned: (game, _) => game.Stored<UserData>().mission[MissionNamed(Mission).Number],
            Paid: Events(nameof(AdReward)),
            Finish: game =>
            {
                // A claimed box that was not opened before the kill still waits on the mission
                // page. If nothing was claimed, or the box was already opened, the button is
                // missing and there is nothing to do.
                game.Visit("미션");
                if (game.CanClick("상자 열기")) OpenTheBox(game);
            }),
        ["wheel, left turning"] = new(
            Prepare: game => game.EnterLobby(),
            Start: game =>
            {
                game.Click("룰렛");
                game.Click("무료로 돌리기");
                // Stops while the disc is still moving. Saw reads its rotation just before the
                // kill, because a player who has seen it turn must get the prize even though no
                // result was shown.
                game.Wait(2);
            },
            Earned: WheelPrizeEarned,
            Paid: GoldGrants,
            Saw: game => game.Find<Roulette>().Disc.Board.Rotation != 0,
            Seed: WinningSeed),
        ["wheel"] = new(
            Prepare: game => game.EnterLobby(),
            Start: game =>
            {
                game.Click("룰렛");
                game.Click("무료로 돌리기");
                // Waits past the whole spin, so that the kills also reach the stop of the wheel
                // and its prize popup.
                game.Wait(Roulette.spinDuration + 0.5f);
                game.WhenClickable("확인");
            },
            Earned: WheelPrizeEarned,
            Paid: GoldGrants,
            Seed: WinningSeed),
        ["exchange summon"] = new(
            Prepare: game =>
            {
                // The balance is exactly the price, so a stored balance of 0 proves that the
                // payment went through.
                game.SetBalance(CurrencyCodes.Gold, Trade.GoldSummonPrice);
                game.OpenExchange();
            },
            Start: game =>
            {
                game.Buy("골드 소환");
                game.WhenIn(SceneNames.Summon, () => game.WhenClickable("확인", 10));
            },
            Earned: (game, _) => game.StoredBalance(CurrencyCodes.Gold) == 0,
            Paid: Events(nameof(GetGachaItem))),
        ["gold for dia"] = new(
            Prepare: game =>
            {
                // With a single dia, a balance of 0 alone could come from a half-finished trade,
                // so Earned also asks for a spent count of 1.
                game.SetBalance(CurrencyCodes.Dia, 1);
                game.OpenExchange();
            },
            Start: game => game.Buy("20 골드"),
            Earned: (game, _) => game.StoredBalance(CurrencyCodes.Dia) == 0 && game.Stored<UserData>().diaCnt == 1,
            Paid: GoldGrants),
        ["shop summon"] = new(
            Prepare: game =>
            {
                // The price of one summon. Earned wants the gold gone and the same 1600 counted as
                // spent.
                game.SetBalance(CurrencyCodes.Gold, 1600);
                game.OpenShop();
            },
            Start: game =>
            {
                game.Buy(SummonKind.Gold.Title);
                game.WhenIn(SceneNames.Summon, () => game.WhenClickable("확인", 10));
            },
            Earned: (game, _) => game.StoredBalance(CurrencyCodes.Gold) == 0 && game.Stored<UserData>().goldCnt == 1600,
            Paid: Events(nameof(GetGachaItem))),
        ["pass"] = new(
            Prepare: game =>
            {
                // Written to the stored data before the page opens, so the page is built with the
                // step ready to claim.
                game.Arrange(db => db.userData.passWin = 30);
                game.Visit("패스");
            },
            Start: game => game.Click("Pass_0"),
            Earned: (game, _) => game.Stored<UserData>().pass[0],
            Paid: GoldGrants),
        ["calendar"] = new(
            Prepare: game => game.Visit("출석"),
            Start: game => game.Click("Day_1"),
            Earned: (game, _) => game.Stored<UserData>().todayreward,
            Paid: GoldGrants),
        ["calendar box"] = new(
            Prepare: game =>
            {
                // Six days already counted make the seventh the one to claim, and that day gives a
                // box where the first gives gold.
                game.Arrange(db => db.userData.loginCnt = 6);
                game.Visit("출석");
            },
            Start: game =>
            {
                game.Click("Day_7");
                game.WhenIn(SceneNames.Box, () => game.Click("Trans"));
                game.WhenClickable("확인", 8);
            },
            Earned: (game, _) => game.Stored<UserData>().todayreward,
            Paid: Events(nameof(AdReward))),
        ["box by timer"] = new(
            Prepare: game =>
            {
                game.GiveBoxes(BoxKind.Low);
                game.EnterLobby();
                game.StartTimer(0);
                // Moves the server's clock forward by the full unlock time instead of waiting. The
                // lobby is then entered again so that the slot is shown as ready.
                game.Server.Now += BoxKind.Low.UnlockTime;
                game.EnterLobby();
                game.Click("0");
                game.WaitUntil(() => game.CanClick("상자 열기"));
            },
            Start: game =>
            {
                // The box belonged to the player before the chain began, so it counts as earned at
                // each kill, and Finish opens it if the chain did not get that far.
                game.Click("상자 열기");
                game.WhenIn(SceneNames.Box, () => game.Click("Trans"));
                game.WhenClickable("확인", 8);
            },
            Earned: (_, _) => true,
            Paid: Events(nameof(ConsumeBox)),
            Finish: OpenAReadyBox),
        ["box for dia"] = new(
            Prepare: game =>
            {
                game.GiveBoxes(BoxKind.Common);
                game.EnterLobby();
                game.Click("0");
                // The price question is opened during preparation, so the chain begins with the
                // answer that pays. A kill before the payment leaves the spent count at 0 and the
                // box locked.
                game.Click("OpenNow");
            },
            Start: game =>
            {
                game.Click("Yes");
                game.WhenIn(SceneNames.Box, () => game.Click("Trans"));
                game.WhenClickable("확인", 8);
            },
            Earned: (game, _) => game.Stored<UserData>().diaCnt == BoxKind.Common.DiaPrice,
            Paid: Events(nameof(ConsumeBox)),
            Finish: game =>
            {
                // Paid for, the box is ready in its slot, and opens without a price.
                if (game.Stored<UserData>().diaCnt > 0) OpenAReadyBox(game);
            }),
        ["hero level-up"] = new(
            Prepare: game =>
            {
                // Pieces and gold for just one level-up. The hero starts at level 1, so the level
                // less 1 is the number of level-ups paid: 2 - 1 = 1.
                game.Stock(Roster.Archer, 2, 100);
                game.Open(Roster.Archer, "레벨업");
            },
            Start: game => game.Click("레벨업 하기"),
            Earned: (game, _) => game.StoredBalance(CurrencyCodes.Gold) == 0,
            Paid: game => Roster.Archer.Level(game.Stored<CharData>()) - 1),
        ["rune"] = new(
            Prepare: game =>
            {
                // One rune point and 100 gold pay for a single rune. The rune is a flag, so Paid
                // turns it into 1 or 0.
                game.SetBalance(CurrencyCodes.RunePoint, 1);
                game.SetBalance(CurrencyCodes.Gold, 100);
                game.Enter(SceneNames.Runes);
                game.Go("Rune_1");
                game.Wait(0.35f);
            },
            Start: game => game.Click("습득"),
            Earned: (game, _) => game.StoredBalance(CurrencyCodes.Gold) == 0 && game.Stored<UserData>().goldCnt == 100,
            Paid: game => game.Stored<RuneData>().Rune_1 ? 1 : 0),
    };

    public static TheoryData<string> Chains => [.. Journeys.Keys];

    [Theory]
    [MemberData(nameof(Chains))]
    public void EachRewardArrivesOnceWhereverTheGameIsKilled(string chain)
    {
        var journey = Journeys[chain];
        // Chains without a Saw count as unseen, which leaves the decision to the server's data
        // alone.
        Kills.AtEachStep(journey.Prepare, journey.Start, journey.Saw ?? (_ => false), journey.Earned, journey.Seed, (game, earned) =>
        {
            // Has to run before the payments are counted, since some rewards are paid only when
            // the player collects them.
            journey.Finish?.Invoke(game);
            // Checks both directions: an earned reward must not be lost or doubled, and a chain
            // killed before earning must pay nothing.
            Assert.Equal(earned ? 1 : 0, journey.Paid(game));
            // The stored list can be null, which here means the same as an empty one.
            Assert.Empty(game.StoredInventory().Owed ?? []);
            Assert.All(game.StoredInventory().Balances, balance => Assert.Equal(balance.Value, game.Player.Balance(balance.Key)));
        });
    }

    // Most slices of the wheel hold nothing; with this seed the first spin stops on gold.
    private const int WinningSeed = 5;

    // A spin that the player saw turning has earned its prize; so has one that the server keeps as owed, or has paid.
    private static bool WheelPrizeEarned(SignedInGame game, bool sawItTurn) =>
        sawItTurn || game.Player.owed.Any(owed => owed.Source == Owing.Wheel) || GoldGrants(game) == 1;

    /// <summary>
    /// Builds the counter for chains whose payment writes one event of a known name. The count
    /// settles the game first, so events still on their way are included.
    /// </summary>
    private static Func<SignedInGame, int> Events(string name) => game => game.EventBodies(name).Count;

    // Each journey that grants gold does so once; the account's own gold came with it.
    private static int GoldGrants(SignedInGame game) =>
        game.EventBodies(nameof(VC)).Count(body => body.Contains($"\"VCName\":\"{CurrencyCodes.Gold}\"", StringComparison.Ordinal));

    private static void OpenAReadyBox(SignedInGame game)
    {
        // No box left means that it was opened before the kill. Without this return the wait below
        // would look for a button that cannot appear.
        if (game.StoredBoxes().Count == 0) return;
        game.Click("0");
        game.WaitUntil(() => game.CanClick("상자 열기"));
        game.Click("상자 열기");
        game.TapTheBox();
        game.AwaitCards();
        // Lets the payment reach the server before the caller counts events and compares balances.
        game.Settle();
    }

    /// <summary>
    /// For a box offered directly on the mission page, which has no slot to press first.
    /// </summary>
    private static void OpenTheBox(SignedInGame game)
    {
        game.Click("상자 열기");
        game.FinishTheBox();
    }

    /// <param name="Earned">
    /// Whether the reward was earned, as the server has it when the game starts again, and as the player saw it before the kill.
    /// </param>
    /// <param name="Paid">How often the reward was paid.</param>
    /// <param name="Finish">What the player does after signing in again, to collect the reward.</param>
    /// <param name="Saw">Whether the player saw the reward earned, read just before the kill.</param>
    /// <param name="Seed">The game's draws; for the wheel, one whose first spin wins gold.</param>
    private sealed record Journey(
        Action<SignedInGame> Prepare,
        Action<SignedInGame> Start,
        Func<SignedInGame, bool, bool> Earned,
        Func<SignedInGame, int> Paid,
        Action<SignedInGame>? Finish = null,
        Func<SignedInGame, bool>? Saw = null,
        int Seed = 1);
}
