/*
 * Plays through the rune tree on a signed-in game: learning runes in order, running short, losing
 * the connection during a payment and buying the whole tree. Each test sets the balances through
 * the private Enter, presses stones and the learn button, and compares results through Learnable
 * and AssertHolds. Learnable reads the lit beacons on the screen, while AssertHolds compares the
 * server's records, the game's own copy and the displayed numbers. The test framework builds a new
 * instance for each case, so no game is shared between them.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Heroes;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Heroes;

public sealed class RuneJourneyTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARuneUnlocksItsChildrenAndRaisesTheStatsOfItsClass()
    {
        // Runes 1 and 2 together cost exactly this: one point and 100 gold for the first, one
        // point and 200 gold for the second. Both balances must therefore end at 0.
        Enter(runePoints: 2, gold: 300);
        Assert.Equal([1], Learnable());
        game.Go("Rune_2");
        Assert.True(game.Sees("이전 룬을 습득해야합니다."));

        game.Go("Rune_1", "습득");
        Assert.Equal([2, 18], Learnable());
        game.Go("Rune_2", "습득", "Rune_1");
        Assert.True(game.Sees("이미 습득한 룬입니다."));

        // Rune 2 opens 3 and 4, while 18, opened by rune 1, stays on offer. A learned rune is no
        // longer lit.
        Assert.Equal([3, 4, 18], Learnable());
        AssertHolds(runePoints: 0, gold: 0, learned: [1, 2]);
        // This counter holds the gold that has been spent, not what is left.
        Assert.Equal(300, game.Stored<UserData>().goldCnt);
        game.Go("확인", "영웅", Roster.Hero.Name);
        Assert.EndsWith("(+150 from runes)", game.TextOf("crihp"));
    }

    [Theory]
    [InlineData(0, 100, "<color=red>Rune points needed : 1</color>\nYour rune points : 0")]
    [InlineData(1, 99, "<color=red>Gold needed : 100</color>\nYour gold : 99")]
    [InlineData(0, 0,
        "<color=red>Rune points needed : 1</color>\nYour rune points : 0\n<color=red>Gold needed : 100</color>\nYour gold : 0")]
    public void AShortageIsExplainedAndCostsNothing(int runePoints, int gold, string message)
    {
        Enter(runePoints, gold);
        game.Go("Rune_1", "습득");

        // Only what is missing is named, in two lines each: with 1 point and 99 gold the message
        // speaks of gold alone, and with neither it lists the points first.
        Assert.Contains(message, game.Texts());
        AssertHolds(runePoints, gold, learned: []);
    }

    [Fact]
    public void AFailedPaymentTakesTheRuneBack()
    {
        Enter(runePoints: 1, gold: 100);
        game.Go("Rune_1");
        // The popup gets its time before the line is cut, and the press is a plain Click, since Go
        // would wait and settle around it.
        game.Wait(0.5f);
        game.Cable.CutAfter(0, afterItArrives: true);
        game.Click("습득");
        // Both conditions are needed: the toast reports the failure, and the waiting layer must be
        // gone before anything can be pressed again.
        game.WaitUntil(() => Toast.Showing is not null && !WaitingLayer.IsUp, 60);
        game.Cable.Restore();

        Assert.Equal([1], Learnable());
        AssertHolds(runePoints: 1, gold: 100, learned: []);
        game.Go("Rune_1", "습득");
        AssertHolds(runePoints: 0, gold: 0, learned: [1]);
        // Only the payment that went through is counted; had the failed one been kept, this would
        // be 200.
        Assert.Equal(100, game.Stored<UserData>().goldCnt);
    }

    [Fact]
    public void EveryRuneCanBeLearnedInTurnWithItsPopupOnTheScreen()
    {
        // One point per rune and the summed gold prices pay for the whole tree with nothing left
        // over, so a wrong price or a double charge shows up in the final balances.
        Enter(RuneData.Count, rune.Shipped.RuneDB.Sum(row => row.n_g));
        foreach (var node in RuneNode.All)
        {
            game.Go(RuneData.FlagName(node.Number));
            game.Wait(0.4f);
            // Drawing a frame lays the popup out, so its rectangle is measured only afterwards.
            game.Draw().Dispose();
            var plate = game.Find<RunePopUp>().Plate.Rect;
            // The centre must keep half the plate's size from both edges: a plate 400 wide on a
            // screen of 1000 may have its centre anywhere from 200 to 800.
            Assert.InRange(plate.ScreenCentre.X, plate.Actual.X / 2, Screen.Width - plate.Actual.X / 2);
            Assert.InRange(plate.ScreenCentre.Y, plate.Actual.Y / 2, Screen.Height - plate.Actual.Y / 2);
            Assert.True(plate.ScreenCentre.Y + plate.Actual.Y / 2 <= Screen.Height - Theme.HeaderHeight, $"Rune {node.Number} hides the header.");
            game.Go("습득");
        }

        AssertHolds(runePoints: 0, gold: 0, learned: [.. Enumerable.Range(1, RuneData.Count)]);
    }

    private void Enter(int runePoints, int gold)
    {
        game.SetBalance(CurrencyCodes.RunePoint, runePoints);
        game.SetBalance(CurrencyCodes.Gold, gold);
        game.Enter(SceneNames.Runes);
    }

    /// <summary>
    /// A stone counts as learnable when its beacon is lit, so this checks what the player sees and
    /// not the rule behind it.
    /// </summary>
    private IEnumerable<int> Learnable() => game.Find<Rune>().Stones.Where(stone => stone.Beacon.Active).Select(stone => stone.Node.Number);

    private void AssertHolds(int runePoints, int gold, int[] learned)
    {
        Assert.Equal((runePoints, gold), (game.StoredBalance(CurrencyCodes.RunePoint), game.StoredBalance(CurrencyCodes.Gold)));
        Assert.Equal($"{runePoints}", game.Read(() => game.Find<Rune>().runepointDisplay.Text));
        Assert.Contains($"Gold : {gold}", game.Texts());
        // The numbers are gathered in ascending order, so the expected runes must be given in that
        // order too.
        foreach (var record in new[] { game.Stored<RuneData>(), game.Player.runeData })
            Assert.Equal(learned, Enumerable.Range(1, RuneData.Count).Where(number => record[number]));
    }
}
