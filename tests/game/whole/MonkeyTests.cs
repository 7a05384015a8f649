/*
 * Presses keys, controls and random points in scene after scene, while the connection is cut and
 * restored. An exception from any of these calls fails the test, and after each visit the same
 * random presses must lead back to the lobby. One seed drives the choices made here, so a failing
 * seed can be run again by itself.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Whole;

/// <summary>A player who presses things at random, on a connection that comes and goes.</summary>
public sealed class MonkeyTests
{
    private const int PressesPerVisit = 90;

    /// <summary>Enough to play a whole match or the tutorial by accident.</summary>
    private const int MostPressesToGetHome = 4000;

    /// <summary>Each visit begins in one of these; the other scenes can only be reached from them.</summary>
    private static readonly string[] Starts =
    [
        "MainScene", "Shop", "HeroStorage", "RuneScene", "MainScene", "GameScene_AI", "Mission", "SeasonPass", "MainScene",
        "LeaderBoard", "ThxTo", "GameScene_360AI", "Shop", "Option", "Tutorial_1", "mainmenu",
    ];

    private static readonly string[] Words = ["Monkey7", "원숭이왕", "<b>", " ", "さるのおう"];

    /// <summary>
    /// Without the variable, seeds 1 to 4 run; a larger number gives a longer hunt.
    /// </summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, int.Parse(Environment.GetEnvironmentVariable("MIVORA_MONKEYS") ?? "4"))];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void NothingThrowsAndTheLobbyCanAlwaysBeReached(int seed)
    {
        using var game = new SignedInGame(seed, rivals: true);
        var random = new Random(seed);
        // Even seeds multiply by 0 and play with empty purses, odd ones have up to 39,999 of each
        // currency.
        foreach (var currency in (string[])[CurrencyCodes.Gold, CurrencyCodes.Dia, CurrencyCodes.Exp])
            game.SetBalance(currency, seed % 2 * random.Next(40_000));

        foreach (var start in Starts)
        {
            game.Load(start);
            for (var press = 0; press < PressesPerVisit; press++)
            {
                // One press in 60 brings a cut, about three in two visits of 90 presses. Restoring
                // is tried five times as often, so cuts tend to be short.
                if (random.Next(60) == 0) game.Cable.CutAfter(random.Next(3), afterItArrives: random.Next(2) == 0);
                if (random.Next(12) == 0) game.Cable.Restore();
                Fumble(game, random);
                if (random.Next(25) == 0) game.Draw().Dispose();
            }

            // The way home is tried with a working connection, since a cut could hold the waiting
            // layer up for good.
            game.Cable.Restore();
            for (var press = 0; game.SceneName != "MainScene" || game.Read(() => WaitingLayer.IsUp); press++)
            {
                Assert.True(press < MostPressesToGetHome, $"No way out of {game.SceneName}: {string.Join(" | ", game.Texts())}");
                Fumble(game, random);
            }
        }
    }

    private static void Fumble(Headless game, Random random)
    {
        Vector2 Anywhere() => new(random.Next(Screen.Width), random.Next(Screen.Height));

        switch (random.Next(12))
        {
            case 0: game.Press(Key.Escape); break;
            case 1: game.Press((Key)random.Next((int)Key.Paste + 1)); break;
            case 2: game.Drag(Anywhere(), Anywhere()); break;
            case 3: game.Wait(random.NextSingle()); break;
            // When no field is being edited, this case falls to the default, which then takes 8 of
            // the 12 draws instead of 7.
            case 4 when game.App.Interface.Editing is { } field:
                game.Do(() => field.Text = "");
                game.Type(Words[random.Next(Words.Length)] + random.Next(100));
                break;
            default:
                var controls = game.ReachableControls();
                game.ClickAt(controls.Count == 0 ? Anywhere() : controls[random.Next(controls.Count)].Object.Rect.ScreenCentre);
                game.Step(random.Next(8));
                break;
        }
    }
}
