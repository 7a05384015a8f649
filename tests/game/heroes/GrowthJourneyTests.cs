/*
 * Raises heroes through the hero screens: levels, grades, recruiting and places in the deck. Tests
 * stock a hero with pieces and gold, open its panel, press the buttons, and use AssertHolds to
 * compare level, pieces and gold with what the step should have cost. Later tests cut the
 * connection around a payment, to show that a failed step takes nothing and that a paid one is
 * completed once. Deck and FailAt serve several of them.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Heroes;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Heroes;

public sealed class GrowthJourneyTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALevelUpSpendsTheShownHerosPiecesAndOutlastsARestart()
    {
        // The Witch is opened first and has pieces of her own, so a level-up charged to the hero
        // shown before would be noticed.
        game.Stock(Roster.Witch, 9, 0);
        game.Stock(Roster.Archer, 2, 100);
        game.Open(Roster.Witch, "close", Roster.Archer.Name, "레벨업");
        var before = game.TextOf("atkdef");

        game.Go("레벨업 하기");

        game.AssertHolds(Roster.Archer, level: 2, pieces: 0, gold: 0);
        game.AssertHolds(Roster.Witch, level: 1, pieces: 9, gold: 0);
        Assert.NotEqual(before, game.TextOf("atkdef"));
        Assert.Contains("0/4", game.Texts());
        Assert.Contains("logComplete", game.Logged);
        // A second game on the same server has to read the level back from storage.
        using var restarted = new SignedInGame(game.Server);
        Assert.Equal(2, restarted.Player.rangerStat[0].f_level);
    }

    /// <summary>
    /// The rows lack one piece, one gold, and both. When both are short, a single red tag spans the
    /// two lines; otherwise each line has its own colour.
    /// </summary>
    [Theory]
    [InlineData("레벨업", "레벨업 하기", 1, 100, "<color=red>Pieces : 1 / 2#</color>\n<color=green>Gold : 100 / 100#</color>")]
    [InlineData("레벨업", "레벨업 하기", 2, 99, "<color=green>Pieces : 2 / 2#</color>\n<color=red>Gold : 99 / 100#</color>")]
    [InlineData("등급업", "등급업 도전", 9, 499, "<color=red>Pieces : 9 / 10#\nGold : 499 / 500#</color>")]
    public void AShortageIsExplainedAndCostsNothing(string tab, string button, int pieces, int gold, string message)
    {
        game.Stock(Roster.Hero, pieces, gold);
        game.Open(Roster.Hero, tab, button);

        Assert.Contains(message.Replace("#", game.App.Locale.Translate("(보유량 / 필요량)")), game.Texts());
        game.AssertHolds(Roster.Hero, level: 1, pieces, gold);
    }

    [Theory]
    [InlineData("레벨업", "레벨업 하기", "레벨업 실패")]
    [InlineData("등급업", "등급업 도전", "등급업 실패")]
    public void AFullyGrownHeroIsRefusedUnderTheRightTitle(string tab, string button, string title)
    {
        // Plenty of both, so that only the reached maximum can be the reason for the refusal.
        game.Stock(Roster.Hero, 500, 50_000);
        game.Arrange(player => (player.charData.hero_Lv, player.charData.heroGrade) = (Roster.MaxLevel, Grade.Max));
        game.Open(Roster.Hero, tab, button);

        Assert.True(game.Sees(title));
        Assert.Equal("  Max", game.TextOf("crihpGain"));
        game.AssertHolds(Roster.Hero, Roster.MaxLevel, 500, 50_000);
    }

    [Fact]
    public void BothOutcomesOfAGradeUpArePaidAndOnlyAWinRaisesTheGrade()
    {
        var (pieces, gold, grade) = (900, 90_000, 0);
        game.Stock(Roster.Velka, pieces, gold);
        game.Open(Roster.Velka, "등급업");

        // Luck decides an attempt, so the loop goes on until it has seen a win and a loss. The
        // closing press of the confirm button runs after each pass, the last included, before the
        // set is counted again.
        for (var outcomes = new HashSet<bool>(); outcomes.Count < 2; game.Go("확인"))
        {
            // Price and chance belong to the grade held before the attempt, so the row is read
            // before a win can raise it.
            var row = D_Sheet8.GetEntity(grade);
            game.Go("등급업 도전");
            // The first grade is tried with the most touches and the later ones with none, so the
            // shown rate is checked with and without the bonus. Without touches it is plain
            // f_rate.
            var touches = grade == 0 ? GradeAttempt.MostTouches : 0;
            var won = game.PlayForGrade(touches);
            outcomes.Add(won);

            (pieces, gold, grade) = (pieces - row.f_n_p, gold - row.f_n_g, won ? grade + 1 : grade);
            Assert.EndsWith($" : {row.f_rate + row.f_uprate * touches / 10}% ", game.Read(() => game.Find<GradeRite>().curRate.Text));
            Assert.Equal((grade, grade), (game.Stored<CharData>().velkaGrade, game.Player.charData.velkaGrade));
            game.AssertHolds(Roster.Velka, level: 1, pieces, gold);
        }
    }

    [Fact]
    public void RecruitingTakesTwentyPiecesAndOpensTheDeckToTheHero()
    {
        game.Stock(Roster.Hwarang, 19, 7);
        game.Enter(SceneNames.Heroes);
        Assert.True(game.Sees("미보유") && !game.Sees("19/20"), "The card of a hero not owned shows no counter.");
        game.Open(Roster.Hwarang);
        Assert.DoesNotContain(["레벨업", "등급업", "덱에 넣기"], game.CanClick);
        game.Go("영입");
        Assert.True(game.Sees("Pieces needed: 20 \nYour pieces: 19"));
        game.Go("영입하기");
        Assert.True(game.Sees("You need 1 more Hwarang Piece!"));
        game.AssertHolds(Roster.Hwarang, level: 0, pieces: 19, gold: 7);

        // Adds one piece to the 19 already held, which makes the twenty needed. The gold is set,
        // not added, and so remains 7.
        game.Stock(Roster.Hwarang, 1, 7);
        game.Open(Roster.Hwarang, "영입", "영입하기");
        game.AssertHolds(Roster.Hwarang, level: 1, pieces: 0, gold: 7);
        Assert.True(game.CanClick("레벨업 하기"));

        game.Go("정보", "덱에 넣기");
        // The recruit takes the second of the four places, the one that ranger_Id stores; the
        // other three heroes stay.
        Assert.Equal([Roster.Hero, Roster.Hwarang, Roster.Witch, Roster.Bishop], Deck());
        Assert.Equal(4, game.Stored<CharData>().ranger_Id);

        game.Go("close", "back");
        Assert.Contains(Roster.Hwarang, game.Read(() => Scenes.Current.Root.FindAll<HeroFigure>().Select(figure => figure.Hero).ToList()));
        Assert.Equal(SceneNames.Lobby, game.SceneName);
    }

    [Fact]
    public void TheNextMatchUsesTheNumbersThatThePanelShows()
    {
        using var player = new SignedInGame(rivals: true);
        player.Stock(Roster.Tovan, 2, 100);
        // A raised grade and a rune are set besides the level, so the panel and the match must
        // agree on these bonuses too.
        player.Arrange(state => (state.charData.tovanGrade, state.runeData.Rune_1) = (2, true));
        player.Open(Roster.Tovan, "레벨업", "레벨업 하기", "정보", "덱에 넣기");
        var shown = player.TextOf("crihp");

        var leader = new BotMatch(player).Player.stat.hero;

        Assert.Equal(("Tovan", 2), (leader.f_UniqueID, leader.f_level));
        // The gain follows the value in markup. Including the opening bracket makes the whole
        // number match, where 120 would otherwise also fit 1205.
        Assert.StartsWith($"{leader.f_pc_max_hp:G7}<", shown);
    }

    /// <summary>
    /// The payment fails once without reaching the server and once after reaching it. In both cases
    /// the hero keeps 5 pieces and 500 gold, and the second try is charged a single time, 2 pieces
    /// and 100 gold.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedPaymentLeavesNoTraceAndCanBeTriedAgain(bool reachesTheServer)
    {
        game.Stock(Roster.Tovan, 5, 500);
        game.Open(Roster.Tovan, "레벨업");
        game.Cable.CutAfter(0, reachesTheServer);
        FailAt("레벨업 하기");
        game.AssertHolds(Roster.Tovan, level: 1, pieces: 5, gold: 500);

        game.Go("레벨업 하기");
        game.AssertHolds(Roster.Tovan, level: 2, pieces: 3, gold: 400);
    }

    [Fact]
    public void APaidLevelUpIsCompletedOnceWhenTheLineComesBack()
    {
        game.Stock(Roster.Tovan, 50, 500);
        game.Open(Roster.Tovan, "레벨업");
        // The first call, the payment, still gets through and the line breaks after it. The button
        // therefore stays blocked, and restoring the line must finish the level-up without another
        // press.
        game.Cable.CutAfter(1);
        game.Click("레벨업 하기");
        game.Wait(20);
        Assert.False(game.CanClick("레벨업 하기"));

        game.Cable.Restore();
        game.Settle();
        game.AssertHolds(Roster.Tovan, level: 2, pieces: 48, gold: 400);
    }

    [Fact]
    public void AFailedGradeUpOrDeckChangeIsTakenBack()
    {
        game.Stock(Roster.Tovan, 10, 500);
        game.Open(Roster.Tovan, "등급업", "등급업 도전");
        game.Cable.CutAfter(0);
        FailAt("시작");
        game.Go("정보");
        game.Cable.CutAfter(0);
        FailAt("덱에 넣기");

        // These are the grade and the deck leader from before the two failures, so neither change
        // may linger in the player object.
        Assert.Equal((0, 1), (game.Player.charData.tovanGrade, game.Player.charData.hero_Id));
        Assert.Equal(Roster.Hero, Deck()[0]);
        game.AssertHolds(Roster.Tovan, level: 1, pieces: 10, gold: 500);
    }

    private List<HeroEntry> Deck() => [.. game.Find<SelectHero>().Slots.Select(slot => slot.Figure.Hero)];

    /// <summary>
    /// Expects the caller to have cut the line, and restores it once the failure has been reported.
    /// The final wait accepts whatever toast is showing, so one left from an earlier step would end
    /// it too soon; hence the pause before the click.
    /// </summary>
    private void FailAt(string button)
    {
        game.Wait(4);
        game.Click(button);
        game.WaitUntil(() => Toast.Showing is not null && !WaitingLayer.IsUp, 60);
        game.Cable.Restore();
    }
}
