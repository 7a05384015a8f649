/*
 * Walks through the hero storage, the grade game and the rune tree in three languages and takes a
 * picture at each stop. Furnish first gives the account holdings that bring up the different
 * states, then the three visits run in a fixed order within one game. Each stop starts from where
 * the last one ended, so moving or dropping a step changes what the later ones find. There are no
 * assertions here beyond what the steps themselves demand.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Heroes;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Heroes;

public sealed class HeroesScreensTests
{
    [Theory]
    [InlineData(TextTable.Korean)]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.Japanese)]
    public void EveryScreenIsDrawn(int language)
    {
        using var game = new SignedInGame();
        // The language is chosen before any screen is entered, so every picture is drawn in it.
        game.Speak(language);
        Furnish(game);
        VisitStorage(game);
        VisitGradeUp(game);
        VisitRunes(game);
    }

    private static void Furnish(SignedInGame game)
    {
        // Zip pairs heroes and piece counts by position and stops at the shorter list, so a hero
        // added to the roster without a count here would get nothing.
        foreach (var (hero, pieces) in Roster.All.Zip([37, 5, 240, 1, 12, 3, 9, 2, 26, 14])) game.Stock(hero, pieces, 48_350);
        // One point pays for exactly one rune: rune 4 is learned with it, and rune 21 then meets
        // the shortage.
        game.SetBalance(CurrencyCodes.RunePoint, 1);
        game.Arrange(player =>
        {
            foreach (var (hero, level, grade) in Roster.Starters.Zip([5, 4, 7, 2, 3, 10, 1, 2], [1, 2, 0, 0, 3, 5, 4, 0]))
                (hero.Level(player.charData), hero.Grade(player.charData)) = (level, grade);
            // Rune 4 is left out so that it can be offered, and rune 31 so that it can be shown as
            // locked.
            foreach (var number in new[] { 1, 2, 3, 5, 6, 7, 18, 19, 20 }) player.runeData[number] = true;
        });
    }

    private static void VisitStorage(SignedInGame game)
    {
        game.Enter(SceneNames.Heroes);
        game.Screenshot("heroes-storage");
        Visit(game, "heroes-storage-hints", "Ranger");
        Visit(game, "heroes-manual", "AttackUp");
        Visit(game, "heroes-info", Roster.Hero.Name);
        Visit(game, "heroes-level", "레벨업");
        Visit(game, "heroes-level-up", "레벨업 하기");
        // The same button is pressed again on purpose: the first press uses up what the second one
        // then lacks.
        Visit(game, "heroes-shortage", "레벨업 하기");
        // The shortage message and the open card have to be closed before another hero's card can
        // be pressed.
        Visit(game, "heroes-top-grade", "확인", "close", Roster.Wrenick.Name, "등급업");
        Visit(game, "heroes-not-owned", "close", Roster.Skadi.Name);
        Visit(game, "heroes-recruit", "영입");
    }

    private static void VisitGradeUp(SignedInGame game)
    {
        game.Open(Roster.Witch);
        Visit(game, "heroes-grade", "등급업");
        Visit(game, "heroes-grade-ready", "등급업 도전");
        Visit(game, "heroes-grade-touch", "시작", "터치!", "터치!", "터치!", "터치!");
        var rite = game.Find<GradeRite>();
        // The real attempt has to finish first, or its own outcome could come in between the two
        // that are shown next.
        game.WaitUntil(() => rite.g_confirmBtn.IsRunning);
        // The roll is left to chance, so both outcomes are revealed by hand to have a picture of
        // each.
        foreach (var won in new[] { true, false })
        {
            game.Do(() => rite.Reveal(won));
            game.Screenshot(won ? "heroes-grade-won" : "heroes-grade-lost", settleSeconds: 1.8f);
        }
    }

    private static void VisitRunes(SignedInGame game)
    {
        game.Enter(SceneNames.Runes);
        game.Screenshot("runes-tree");
        Visit(game, "runes-locked", "Rune_31");
        Visit(game, "runes-offer", "Rune_4");
        Visit(game, "runes-learned", "습득");
        Visit(game, "runes-shortage", "Rune_21", "습득");
    }

    private static void Visit(SignedInGame game, string picture, params string[] buttons)
    {
        game.Go(buttons);
        game.Screenshot(picture);
    }
}
