/*
 * Spins the lobby's wheel and compares the slice on top, the announced text and the stored gold,
 * then works out from the prize table what spinning earns beside playing matches. Another test
 * ends the game in mid-spin and signs in again on the same server to find the prize. The last
 * covers the simpler wheel, which slows down by itself and leaves the gold alone.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class WheelTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachSpinPaysTheSliceUnderThePointerAlsoAfterTheFreeOnes()
    {
        game.Load("MainScene");
        game.Click("룰렛");
        var (wheel, gold) = (game.Find<Roulette>(), game.Player.gold);

        // Runs from 8 down to -1: eight free spins, then two with the other button.
        for (var left = 8; left > -2; left--)
        {
            Assert.True(game.Sees(left > 0 ? $"{left} / 8" : "한 번 더 돌리기"));
            var stopped = wheel.Disc.Board.Rotation;
            game.Click(left > 0 ? "무료로 돌리기" : "한 번 더 돌리기");
            game.Step();
            // One step after the press the disc may have turned by 90 degrees at most, so it has
            // to start from where it last stopped and not jump.
            Assert.InRange(wheel.Disc.Board.Rotation, stopped, stopped + 90);
            game.WaitUntil(() => game.CanClick("확인"));

            // The pointer is at the top, so the winning slice is the one whose caption is highest
            // on the screen.
            var topmost = wheel.Disc.Board.FindAll<RoulettePiece>().Select(slice => slice.Caption())
                .MaxBy(label => label.Object.Rect.ScreenCentre.Y)!;
            var isBlank = topmost.Text == "Miss";
            Assert.Contains(isBlank ? "No luck this time. Try again!" : $"{topmost.Text} gold is yours!", game.Texts());
            // The expected gold is raised inside the assertion and carried into the next spin.
            Assert.Equal(gold += isBlank ? 0 : int.Parse(topmost.Text), game.StoredMoney().Gold);
            game.Click("확인");
        }
    }

    [Fact]
    public void SpinningEarnsLessThanLosingMatchesDoes()
    {
        var perSpin = WheelPrizes.All.Sum(prize => prize.Gold * prize.Chance) / (double)WheelPrizes.All.Sum(prize => prize.Chance);
        var worstMatch = D_Sheet1.All.Min(row => row.f_min_g);

        // A spin lasts 6 seconds, so 180 seconds hold 30 of them. At 0.107 gold each that makes
        // about 3.2, against 40 for the lowest f_min_g.
        Assert.InRange(perSpin * 180 / Roulette.spinDuration, 1, worstMatch);
    }

    [Fact]
    public void SpinningWithoutABreakEarnsATenthAtMostOfWhatThePoorestMatchesBringMeanwhile()
    {
        var perSpin = WheelPrizes.All.Sum(prize => prize.Gold * prize.Chance) / (double)WheelPrizes.All.Sum(prize => prize.Chance);
        var spinsPerMinute = 60.0 / Roulette.spinDuration;
        var poorestMatchPerMinute = D_Sheet1.All.Min(row => row.f_min_g) / 3.0;

        // Pins the figures behind the next check, so a change to the prizes, the spin's length or
        // the match table shows up here first. They give 1.07 gold a minute against a limit of
        // about 1.33.
        Assert.Equal((0.107, 10, 40 / 3.0), (perSpin, spinsPerMinute, poorestMatchPerMinute));
        Assert.InRange(perSpin * spinsPerMinute, 0, poorestMatchPerMinute / 10);
    }

    [Fact]
    public void APrizeLeftTurningArrivesAtTheNextSignInAndIsAnnounced()
    {
        using var server = new TestServer(rivals: false);
        int prize;
        using (var first = new SignedInGame(server, "Spinner", seed: 5))
        {
            first.Load("MainScene");
            first.Click("룰렛");
            first.Click("무료로 돌리기");
            // Shorter than the 6 seconds of a spin, so the wheel is still turning when the game is
            // killed. The prize is already settled and has to be read before that.
            first.Wait(2);
            prize = WheelPrizes.All[first.Find<Roulette>().selectedIndex].Gold;
            first.Kill();
        }

        using var second = new SignedInGame(server, "Spinner");
        second.LoadAsAtSignIn();
        Assert.Equal((2000 + prize, 2000 + prize), (second.StoredMoney().Gold, second.Player.gold));
        Assert.True(prize > 0 && second.Sees("지난번에 받지 못한 보상이 도착했습니다."));
        Assert.Contains($"{prize}", second.Texts());
    }

    [Fact]
    public void TheSimplerWheelRunsDownByItselfAndPaysNothing()
    {
        game.Load("MainScene");
        game.Do(DebugConsole.CreateConsole);
        game.Wait(0.4f);
        game.Click("Free-running wheel");
        var wheel = game.Find<RouletteBtn>();

        game.Click("무료로 돌리기");
        game.Wait(2.9f);
        // The speed is still at its starting value after 2.9 seconds and has nearly run out 4.9
        // seconds later. Confirming puts it back to -1000 for the next spin.
        Assert.Equal(-1000, wheel.rotateSpeed);
        game.Wait(4.9f);
        Assert.InRange(wheel.rotateSpeed, -60, -50);
        game.Click("확인");

        Assert.Equal((true, -1000, 2000), (game.Sees("7 / 8"), wheel.rotateSpeed, game.StoredMoney().Gold));
    }
}
