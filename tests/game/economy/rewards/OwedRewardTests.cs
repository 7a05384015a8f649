using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Testing;
using static Mivora.Tests.Economy.ProgressSteps;

namespace Mivora.Tests.Economy;

/// <summary>Rewards that are earned in one step and paid in a later one, with the game killed in between.</summary>
public sealed class OwedRewardTests
{
    private const string Mission = "matchCnt 10";

    private static readonly Dictionary<string, Journey> Journeys = new()
    {
        ["match"] = new(
            Prepare: _ => { },
            Start: game =>
            {
                game.EndMatch(won: true);
                game.WhenClickable("확인", 5);
            },
            Earned: (game, _) => game.Stored<UserData>().winCnt == 1,
            Grant: nameof(WLResult)),
        ["ad"] = new(
            Prepare: game => game.OpenShop(),
            Start: game =>
            {
                game.Click("WatchAd");
                game.Wait(5.1f);
                game.Click("FinishAd");
                game.WhenIn(BoxScene.Name, () => game.Click("Trans"));
                game.WhenClickable("확인", 8);
            },
            Earned: (game, _) => game.EventBodies("EndAds").Count == 1 || game.Stored<UserData>().adCnt == 1,
            Grant: nameof(AdReward)),
        ["mission box"] = new(
            Prepare: game =>
            {
                game.Arrange(db => db.userData.matchCnt = 10);
                game.Arrange(db => db.userData.Reach(Mission));
                game.Visit("미션");
            },
            Start: game =>
            {
                game.PressClaim(Mission);
                game.WhenClickable("확인");
                game.WhenClickable("상자 열기");
                game.WhenIn(BoxScene.Name, () => game.Click("Trans"));
                game.WhenClickable("확인", 8);
            },
            Earned: (game, _) => game.Stored<UserData>().mission[MissionNamed(Mission).Number],
            Grant: nameof(AdReward),
            Finish: game =>
            {
                game.Visit("미션");
                if (game.CanClick("상자 열기")) OpenTheBox(game);
            }),
        ["wheel, left turning"] = new(
            Prepare: game => game.EnterLobby(),
            Start: game =>
            {
                game.Click("룰렛");
                game.Click("무료로 돌리기");
                game.Wait(2);
            },
            Earned: WheelPrizeEarned,
            Grant: nameof(VC),
            Saw: game => game.Find<Roulette>().Disc.Board.Rotation != 0,
            Counts: WheelPrizes),
        ["wheel"] = new(
            Prepare: game => game.EnterLobby(),
            Start: game =>
            {
                game.Click("룰렛");
                game.Click("무료로 돌리기");
                game.Wait(Roulette.spinDuration + 0.5f);
                game.WhenClickable("확인");
            },
            Earned: WheelPrizeEarned,
            Grant: nameof(VC),
            Counts: WheelPrizes),
        ["exchange summon"] = new(
            Prepare: game =>
            {
                game.SetBalance(CurrencyCodes.Gold, SummonKind.Gold.Price);
                game.OpenExchange();
            },
            Start: game =>
            {
                game.Buy("골드 소환");
                game.WhenIn(SummonScene.Name, () => game.WhenClickable("확인", 10));
            },
            Earned: (game, _) => game.StoredBalance(CurrencyCodes.Gold) == 0,
            Grant: nameof(GetGachaItem)),
    };

    public static TheoryData<string> Chains => [.. Journeys.Keys];

    [Theory]
    [MemberData(nameof(Chains))]
    public void EachRewardArrivesOnceWhereverTheGameIsKilled(string chain)
    {
        var journey = Journeys[chain];
        Kills.AtEachStep(journey.Prepare, journey.Start, journey.Saw ?? (_ => false), journey.Earned, (game, earned) =>
        {
            journey.Finish?.Invoke(game);
            Assert.Equal(earned ? 1 : 0, (journey.Counts ?? (game => game.EventBodies(journey.Grant).Count))(game));
            Assert.Empty(game.StoredInventory().Owed ?? []);
            Assert.Equal(game.Stored<UserData>().winCnt, game.Stored<UserData>().passWin);
            Assert.All(game.StoredInventory().Balances, balance => Assert.Equal(balance.Value, game.Player.Balance(balance.Key)));
        });
    }

    // A spin that the player saw turning has earned its prize; so has one that the server keeps as owed, or has paid.
    private static bool WheelPrizeEarned(SignedInGame game, bool sawItTurn) =>
        sawItTurn || game.Player.owed.Any(owed => owed.Source == Owing.Wheel) || WheelPrizes(game) == 1;

    private static int WheelPrizes(SignedInGame game) =>
        game.EventBodies(nameof(VC)).Count(body => body.Contains($"\"VCName\":\"{CurrencyCodes.Gold}\"", StringComparison.Ordinal));

    private static void OpenTheBox(SignedInGame game)
    {
        game.Click("상자 열기");
        game.FinishTheBox();
    }

    /// <param name="Earned">
    /// Whether the reward was earned, as the server has it when the game starts again, and as the player saw it before the kill.
    /// </param>
    /// <param name="Grant">The call that pays the reward, as the player's events name it.</param>
    /// <param name="Finish">What the player does after signing in again, to collect the reward.</param>
    /// <param name="Saw">Whether the player saw the reward earned, read just before the kill.</param>
    /// <param name="Counts">How often the reward was paid, when not every event of <paramref name="Grant"/> is a payment of it.</param>
    private sealed record Journey(
        Action<SignedInGame> Prepare,
        Action<SignedInGame> Start,
        Func<SignedInGame, bool, bool> Earned,
        string Grant,
        Action<SignedInGame>? Finish = null,
        Func<SignedInGame, bool>? Saw = null,
        Func<SignedInGame, int>? Counts = null);
}
