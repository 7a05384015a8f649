/*
 * Checks what a finished match pays: gold and exp, and for a win also a box, a pass point and
 * possibly a level-up. Some tests go through EndMatch, which settles the match and loads the
 * reward screen, and then compare the cards shown there with what the server has stored. Others
 * settle without showing the reward screen, so the reward stays owed, and follow it to the next
 * sign-in with the same server and name. StandJustBelowLevelTwo and AssertWinWasPaidOnce belong
 * together: the sums in the second hold only for an account prepared by the first.
 */
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class MatchRewardTests
{
    /// <summary>
    /// Starting gold. Together with the match's own gold it has to cover FirstLevel.f_n_g, or the
    /// level-up that the win tests expect could not be bought.
    /// </summary>
    private const int Gold = 1000;
    private const string SlotsFull = "상자 슬롯이 가득 차서 상자를 받지 못했습니다";

    /// <summary>
    /// Relies on the sheet's order: its first row has to be the step from level 1 to 2, with f_n_e
    /// as the exp and f_n_g as the gold that the step uses up.
    /// </summary>
    private static readonly D_Sheet3 FirstLevel = D_Sheet3.All.First();

    [Fact]
    public void AWonMatchPaysItsCardsRaisesTheLevelAndLeadsToTheLobby()
    {
        using var game = new SignedInGame();
        StandJustBelowLevelTwo(game);
        // An odd starting score makes the sum checked on the board at the end recognisable: 77
        // plus the points this match gave.
        game.SetBalance(CurrencyCodes.MatchPoint, 77);
        game.EndMatch(won: true);
        AssertWinWasPaidOnce(game);

        // A win that finds a free slot lays its cards in a fixed order: box, gold, exp. The
        // indexes below depend on it.
        var (cards, box) = (game.AwaitCards(), game.StoredBoxes()[0]);
        // The same box id can stand in rows for wins and for losses, so the row with the ranges is
        // picked by both id and win flag.
        var row = D_Sheet1.All.First(row => row.f_name == box.ItemId && row.f_winFlag);
        Assert.InRange(cards[1].number, row.f_min_g, row.f_max_g);
        Assert.InRange(cards[2].number, row.f_min_e, row.f_max_e);
        Assert.Equal(["Box : 1", $"Gold : {cards[1].number}", $"Exp : {cards[2].number}"], cards.Select(card => card.cardName));
        Assert.Contains("\"NcikName\":\"Nightowl\"", Assert.Single(game.EventBodies("Result")));

        game.Click("확인");
        game.WaitForScene(SceneNames.Lobby);
        // The flag that EndMatch set has to be down again by the time the lobby shows.
        Assert.False(game.Player.winFlag);
        Assert.True(game.Read(() => Singleton.S.LevelUpCheck));
        Assert.True(game.Sees(box.DisplayName));
        Assert.Equal(77 + game.Player.mp_Tmp, game.Await(() => game.Backend.ReadBoard(Statistics.HighScore))[0].Value);
    }

    [Fact]
    public void ALostMatchPaysNoBoxAndNoPassPoint()
    {
        using var game = new SignedInGame();
        game.SetBalance(CurrencyCodes.Gold, Gold);
        game.EndMatch(won: false);

        var cards = game.AwaitCards();
        // Without a box the cards move up: index 0 is gold and index 1 is exp. Level 1 and the
        // undiminished gold show that no level was bought.
        Assert.Equal((2, Gold + cards[0].number, cards[1].number, 1), (cards.Count, game.Player.gold, game.Player.exp, game.Player.level));
        Assert.Empty(game.StoredBoxes());
        Assert.Equal(0, game.Stored<UserData>().passWin);
        Assert.False(game.Sees(SlotsFull));
        Assert.False(game.Read(() => Singleton.S.LevelUpCheck));
    }

    [Theory]
    [InlineData(true, 0, 3)]
    [InlineData(true, 4, 2)]
    [InlineData(false, 0, 2)]
    public void OnlyGrantedItemsHaveACardAndEachDescribesItself(bool won, int boxesHeld, int cardCount)
    {
        using var game = new SignedInGame();
        game.GiveBoxes([.. Enumerable.Repeat(BoxKind.Low, boxesHeld)]);
        game.EndMatch(won);
        game.AwaitCards();
        // The moment matters: 0.3 seconds after the finisher appears, a table of two cards is
        // already face up, while one of three is still face down.
        game.Wait(0.3f);
        Assert.All(game.CardViews(), card => Assert.Equal(cardCount == 2, card.Turn.IsFaceUp));
        Assert.Equal(boxesHeld == 4, game.Sees(SlotsFull));
        game.Wait(1);

        // Skipping the boxes held before leaves only what this match added. With none held, a win
        // gives box, gold and exp, so 3 items; with four held, nothing is left after the skip, so
        // 2.
        string[] items = [.. game.StoredBoxes().Skip(boxesHeld).Select(box => box.ItemId), CurrencyCodes.Gold, CurrencyCodes.Exp];
        Assert.Equal((cardCount, cardCount), (items.Length, game.CardViews().Count));
        foreach (var (card, item) in game.CardViews().Zip(items))
        {
            var description = D_Sheet10.All.First(row => row.f_ItemId == item).f_Info;
            game.Click(card);
            Assert.True(game.Sees(description));
            // A description closes by itself, so the wait also keeps it from being mistaken for
            // the next card's.
            game.Wait(2.1f);
            Assert.False(game.Sees(description));
        }
    }

    [Fact]
    public void ARewardOwedOnOneDeviceIsPaidOnceWhenAnotherSignsInBeforeItsRewardScreen()
    {
        using var server = new TestServer(rivals: false);
        using var device = new TemporaryFolder();
        OwedReward owed;
        int gold;
        using (var first = new SignedInGame(server, "Twice", dataFolder: device.Path))
        {
            gold = first.StoredBalance(CurrencyCodes.Gold);
            // Settling without loading the reward screen leaves the reward stored as owed and not
            // yet paid.
            first.Do(() => MatchSettlement.Settle(won: true, MatchPoints.AgainstBot, first.Player.matchPoint));
            first.Settle();
            owed = Assert.Single(first.StoredInventory().Owed!);
        }

        var fixedReward = owed.Grant<WLResult>();
        // No data folder is passed, so this sign-in shares the account on the server but none of
        // the first device's local files.
        using (var second = new SignedInGame(server, "Twice"))
        {
            second.LoadAsAtSignIn();

            // What the reward pays for, the sign-in buys, since the reward screen that would have done so was never shown.
            var levelled = fixedReward.EXP_Amount >= FirstLevel.f_n_e;
            // The account starts at exp 0, so the reward alone decides: if f_n_e were 50, a reward
            // of 60 would buy level 2 and leave 10, and one of 40 would stay whole at level 1.
            var (spentGold, spentExp) = levelled ? (FirstLevel.f_n_g, FirstLevel.f_n_e) : (0, 0);
            Assert.Equal((fixedReward.GD_Amount - spentGold, fixedReward.EXP_Amount - spentExp, levelled ? 2 : 1),
                (second.Player.gold - gold, second.Player.exp, second.Player.level));
        }

        // Back on the first device, its reward screen finds nothing more to pay.
        using var again = new SignedInGame(server, "Twice", dataFolder: device.Path);
        // Sets by hand what EndMatch would have set, because no new match is settled here.
        again.Player.winFlag = true;
        again.Load(SceneNames.Reward);
        Assert.Empty(again.AwaitCards());
        // The single payment is the one made at the second device's sign-in.
        Assert.Single(again.EventBodies(nameof(WLResult)));
        Assert.Empty(again.StoredInventory().Owed!);
    }

    [Fact]
    public void AWinWhoseRewardScreenWasKilledArrivesAtSignInWithItsLevelAndSaysWhatArrived()
    {
        using var server = new TestServer(rivals: false);
        WLResult reward;
        using (var first = new SignedInGame(server, "Killed"))
        {
            StandJustBelowLevelTwo(first);
            first.Do(() => MatchSettlement.Settle(won: true, MatchPoints.AgainstBot, first.Player.matchPoint));
            first.Settle();
            reward = Assert.Single(first.StoredInventory().Owed!).Grant<WLResult>();
            first.Kill();
        }

        using var second = new SignedInGame(server, "Killed");
        second.LoadAsAtSignIn();

        var stored = second.StoredInventory().Balances;
        var nextNeed = D_Sheet3.All.First(row => row.f_lv == 2).f_n_e;
        // The account began 40 exp short of the level, so 40 of the reward completes it and the
        // rest is carried over, while the level's price comes off the gold.
        Assert.Equal((2, reward.EXP_Amount - 40, Gold + reward.GD_Amount - FirstLevel.f_n_g),
            (stored[CurrencyCodes.Level], stored[CurrencyCodes.Exp], stored[CurrencyCodes.Gold]));
        // Multiplying before the whole-number division keeps the percentage: with 50 exp carried
        // over and 200 needed, 50 * 100 / 200 gives 25.
        Assert.Equal($" {(reward.EXP_Amount - 40) * 100 / nextNeed}%", second.Find<Game>().expDisplay.Text);
        var board = second.Await(() => second.Backend.ReadBoard(Statistics.HighScore));
        Assert.Equal(stored[CurrencyCodes.MatchPoint], board.Single(entry => entry.DisplayName == "Killed").Value);
        Assert.True(second.Sees("지난번에 받지 못한 보상이 도착했습니다."));
        Assert.Contains($"{reward.GD_Amount}", second.Texts());
        Assert.Contains($"{reward.EXP_Amount}", second.Texts());

        // Said once, and the level-up waits behind it.
        second.Click("확인");
        Assert.True(second.Sees("계정 레벨 업!"));
        second.Click("확인");
        // Loading the lobby again would bring back a message that had not been marked as shown.
        second.Load(SceneNames.Lobby);
        second.Settle();
        Assert.False(second.Sees("지난번에 받지 못한 보상이 도착했습니다.") || second.Sees("계정 레벨 업!"));
    }

    [Fact]
    public void AWinIsPaidOnceWhereverTheConnectionBreaks() =>
        Cuts.AtEachStep(StandJustBelowLevelTwo, game => game.EndMatch(won: true), AssertWinWasPaidOnce);

    private static void StandJustBelowLevelTwo(SignedInGame game)
    {
        game.SetBalance(CurrencyCodes.Gold, Gold);
        // Any reward of at least 40 exp reaches level 2, and what remains is the reward less 40.
        game.SetBalance(CurrencyCodes.Exp, FirstLevel.f_n_e - 40);
    }

    private static void AssertWinWasPaidOnce(SignedInGame game)
    {
        // The cards are awaited first, so the balances are read only once the reward screen has
        // finished.
        var (cards, stored) = (game.AwaitCards(), game.StoredInventory().Balances);
        Assert.Equal(Gold + cards[1].number - FirstLevel.f_n_g, stored[CurrencyCodes.Gold]);
        Assert.Equal(cards[2].number - 40, stored[CurrencyCodes.Exp]);
        Assert.Equal((2, 1), (stored[CurrencyCodes.Level], stored[CurrencyCodes.RunePoint]));
        // The client's own copy has to agree with the server on each stored currency, not just on
        // those the match changed.
        Assert.All(stored, balance => Assert.Equal(balance.Value, game.Player.Balance(balance.Key)));
        Assert.Single(game.StoredBoxes());
        // The box lies in the first of the four slots, and the others stay empty.
        Assert.Equal([1, 0, 0, 0], game.Player.BoxSlot);
        Assert.Equal(1, game.Stored<UserData>().passWin);
    }
}
