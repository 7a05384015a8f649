/*
 * Extends SignedInGame with the steps that hero and rune tests share. Stock sets up holdings,
 * Enter goes through the lobby to a scene, and Open builds on Enter and Go to reach a hero's card.
 * Go is the paced way to press buttons, which PlayForGrade leaves aside for its touches.
 * AssertHolds then compares the server's records with the running game.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Heroes;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Heroes;

/// <summary>What the journeys through the hero screens have in common.</summary>
internal static class HeroSteps
{
    public static void Stock(this SignedInGame game, HeroEntry hero, int pieces, int gold)
    {
        game.Grant(new MissionPiece(hero.PieceItemId, pieces));
        // Gold is set to this amount rather than added, so when several heroes are stocked in a
        // row the last call decides it.
        game.SetBalance(CurrencyCodes.Gold, gold);
    }

    public static void Enter(this SignedInGame game, string scene)
    {
        game.Load(SceneNames.Lobby);
        // Any scene other than Runes leads to the heroes button, so Enter serves just these two
        // scenes.
        game.Go(scene == SceneNames.Runes ? "룬" : "영웅");
        game.WaitForScene(scene);
        game.Settle();
        game.Wait(0.6f);
    }

    /// <summary>Enters the storage afresh, opens the hero's card, and presses on.</summary>
    public static void Open(this SignedInGame game, HeroEntry hero, params string[] buttons)
    {
        game.Enter(SceneNames.Heroes);
        game.Go([hero.Name, .. buttons]);
    }

    public static void Go(this SignedInGame game, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            // The wait comes before the press and the settling after it, so each button is looked
            // for only once the previous press has played out.
            game.Wait(0.35f);
            game.Click(button);
            game.Settle();
        }
    }

    /// <summary>Plays the touch game that is on offer, and tells whether it was won.</summary>
    public static bool PlayForGrade(this SignedInGame game, int touches)
    {
        game.Go("시작");
        // Plain clicks avoid the 0.35 seconds that Go waits before each press. Touches count only
        // in the first seven seconds of an attempt, so slow ones could miss their time.
        for (var i = 0; i < touches; i++) game.Click("터치!");
        var rite = game.Find<GradeRite>();
        // The outcome is read only once the confirm button runs; before that, an inactive success
        // sign would not yet mean a loss.
        game.WaitUntil(() => rite.g_confirmBtn.IsRunning);
        return rite.sucess.Active;
    }

    /// <summary>
    /// Only live nodes are searched and the first match wins; First throws when no live node has
    /// the name.
    /// </summary>
    public static string TextOf(this SignedInGame game, string name) =>
        game.Read(() => Scenes.Objects.First(node => node.IsLive && node.Name == name).Get<Label>().Text);

    /// <summary>The server and the game agree on these holdings.</summary>
    public static void AssertHolds(this SignedInGame game, HeroEntry hero, int level, int pieces, int gold)
    {
        var stored = game.StoredInventory();
        // The uses are summed over all matching entries, so a hero without any pieces counts as 0
        // instead of failing.
        var storedPieces = stored.Items.Where(item => item.ItemId == hero.PieceItemId).Sum(item => item.Uses);
        Assert.Equal((level, pieces, gold), (hero.Level(game.Stored<CharData>()), storedPieces, stored.Balances[CurrencyCodes.Gold]));
        Assert.Equal((level, pieces, gold), (hero.Level(game.Player.charData), hero.Pieces(game.Player.pieceData), game.Player.gold));
        // The level must also have reached the stat row that the game holds for this hero, not
        // just the saved character data.
        Assert.Equal(level, game.Player.StatList(hero.Class)[hero.Position].f_level);
        Assert.Contains($" {gold}", game.Texts());
    }
}
