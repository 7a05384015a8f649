/*
 * Checks small widgets of the hero screens one at a time. The radar chart and the position
 * follower run in a bare Headless scene, while the manual pages, deck slots and debug console need
 * a signed-in game and its real scenes. Where a widget changes over time, the test steps or waits
 * the game between its looks.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Heroes;
using Mivora.Testing;

namespace Mivora.Tests.Heroes;

public sealed class HeroWidgetTests
{
    [Fact]
    public void TheRadarTurnsCounterClockwiseFromTheTopAndNeedsThreeValues()
    {
        using var game = new Headless();
        var (chart, tooFew) = (new UIRadarChart { stats = [1, 2, 0, 3] }, new UIRadarChart { stats = [1, 1] });
        game.Show(scene => scene.Add("Charts", chart).Carrying(tooFew));

        // Each unit of a stat is 2 units of length here: 1 at the top gives (0, 2), 2 on the left
        // (-4, 0), 0 stays in the centre and 3 on the right gives (6, 0). Rounding removes the
        // noise of the trigonometry.
        Assert.Equal([new(0, 2), new(-4, 0), new(0, 0), new(6, 0)], chart.canvasRenderer.Points.Select(Vector2.Round));
        Assert.Empty(tooFew.canvasRenderer.Points);
        Assert.Contains("Unable to draw mesh as there are only 2 stats.", game.Logged);
    }

    [Fact]
    public void AFollowerCopiesItsAxesWhileTheTargetExists()
    {
        using var game = new Headless();
        var follower = new CopyPosition { y = true, target = new SceneObject("Target").At(5, 6) };
        game.Show(scene => scene.Add("Follower", follower).At(1, 2));
        // The target moves and is destroyed in the same go, so the follower must keep the 6 it
        // copied earlier and not take the 8. Its x stays 1 because only y is switched on.
        game.Do(() => follower.target.At(7, 8).Destroy());
        game.Step();

        Assert.Equal(new Vector2(1, 6), follower.Position);
    }

    [Fact]
    public void AManualPageShowsAloneAndForASecond()
    {
        using var game = new SignedInGame();
        game.Enter(SceneNames.Heroes);
        game.Go("Healpack", "SpeedUp");
        game.Wait(0.8f);
        // SpeedUp is pressed right after Healpack, so its page must have replaced the first one.
        // The two waits add up to 1.1 seconds, just past the second that a page stays.
        Assert.Equal([false, true, false, false, false], game.Find<BuffManualBtn>().manuals.Select(page => page.Active));

        game.Wait(0.3f);
        Assert.DoesNotContain(game.Find<BuffManualBtn>().manuals, page => page.Active);
    }

    [Fact]
    public void ADeckSlotBlinksTheCardsOfItsClassUntilACardIsOpened()
    {
        using var game = new SignedInGame();
        game.Enter(SceneNames.Heroes);

        game.Go("Ranger", "Mage");
        // The Mage slot must also end the blinking that the Ranger slot began, so no Ranger card
        // may be in the result.
        Assert.Equal([Roster.Witch, Roster.Velka], Blinking(game));
        game.Go(Roster.Pirel.Name);
        Assert.Empty(Blinking(game));
    }

    [Fact]
    public void TheDebugConsoleSwitchesTheFrameOverlayOnAndOff()
    {
        using var game = new SignedInGame();
        game.Do(DebugConsole.CreateConsole);
        game.Go("Frame rate and ping");
        // The overlay is switched on before the scene changes, so this also checks that it
        // outlives the change.
        game.Enter(SceneNames.Runes);
        game.Wait(1);
        Assert.Contains("0.0 ms (60 fps)", game.Texts());

        game.Go("bug", "Frame rate and ping");
        Assert.False(game.Sees(" fps)"));
    }

    private static IEnumerable<HeroEntry> Blinking(SignedInGame game)
    {
        var dimmed = new List<HeroEntry>();
        game.Wait(0.3f);
        // A blinking card may be fully opaque at any one moment. Four looks, 0.15 seconds apart,
        // gather every card seen dimmed at least once, and Distinct drops the repeats.
        for (var look = 0; look < 4; look++, game.Wait(0.15f))
            dimmed.AddRange(game.Find<CharLevelUp>().Cards.Where(card => card.Object.Get<Image>().Color.A < 1).Select(card => card.Hero));
        return dimmed.Distinct();
    }
}
