/*
 * Checks the hero growth rules without a server: how a stat line splits into value, rune share and
 * gain, how the texts read per language, and how touches and the final roll decide a grade
 * attempt. The first three tests build a StatSheet from hand-made rows and read what Write returns
 * inside a Headless game. The last two drive GradeAttempt directly and need no game at all.
 */
using Mivora.Data;
using Mivora.Heroes;
using Mivora.Testing;

namespace Mivora.Tests.Heroes;

public sealed class GrowthRuleTests
{
    // The bare engine shows text keys as they stand. The hero has 1000 HP, 100 more a level, and a rune of 150.
    [Theory]
    [InlineData(InfoView.Plain, 1, 2, "1350( +룬 150)", "")]
    [InlineData(InfoView.Level, 1, 2, "1350( +룬 150)", "  + [120]")]
    [InlineData(InfoView.Level, 10, 0, "1150( +룬 150)", "  Max")]
    [InlineData(InfoView.Grade, 1, 2, "1350( +룬 150)", "  + [100]")]
    [InlineData(InfoView.Grade, 4, 5, "1650( +룬 150)", "")]
    [InlineData(InfoView.Grade, 5, 5, "1650( +룬 150)", "  Max")]
    public void APreviewShowsTheTrueGainWhichRunesDoNotAddTo(InfoView view, int level, int grade, string value, string preview)
    {
        using var game = new Headless();
        LoadTest Row(int at, float hp) => new() { f_UniqueID = "Hero", f_UniqueIDIngame = "Hero", f_level = at, f_pc_max_hp = hp };
        // The table handed over holds only the row of level 2, so level 1 has a next row and level
        // 10 has none. At grade 2 the value is 1000 × 1.2 + 150 = 1350. The level gain is (1100 −
        // 1000) × 1.2 = 120 and the grade gain 1000 × 0.1 = 100; the rune's 150 is in neither.
        var sheet = new StatSheet(Row(level, 1000), grade, new RuneData { Rune_1 = true }, [Row(2, 1100)]);

        var text = game.Read(() => sheet.Write(StatLine.Hp, view));
        Assert.Equal(("HP", value, preview), (text.Caption, text.Value + text.RuneShare, text.Gain));
    }

    [Fact]
    public void RatesAreWrittenInPerCent()
    {
        using var game = new Headless();
        var row = new LoadTest { f_UniqueID = "Archer", f_UniqueIDIngame = "Ranger", f_level = 1, f_pc_p_atk_cri_r = 0.05f };
        var sheet = new StatSheet(row, 0, new RuneData { Rune_5 = true }, []);

        // The rate is 0.05 with 0.02 from rune 5, hence 7% in all. A further grade adds a tenth of
        // the table value alone, 0.005, which is written as 0.5 with the per cent sign outside the
        // brackets.
        var text = game.Read(() => sheet.Write(StatLine.Critical, InfoView.Grade));
        Assert.Equal(new StatText("치명타 확률", "7%", "( +룬 2%)", "  + [0.5]%"), text);
    }

    // Korean keeps the defence panel's own spacing on the level tab; the other languages write every tab alike.
    [Theory]
    [InlineData(TextTable.Korean, InfoView.Plain, "( +룬 0)")]
    [InlineData(TextTable.Korean, InfoView.Level, "( + 룬0)")]
    [InlineData(TextTable.English, InfoView.Plain, "(+0 from runes)")]
    [InlineData(TextTable.English, InfoView.Level, "(+0 from runes)")]
    [InlineData(TextTable.Japanese, InfoView.Level, "（ルーン +0）")]
    public void TheRuneShareReadsAlikeOnEveryTab(int language, InfoView view, string share)
    {
        using var game = new Headless();
        // Each case passes the same language code, so only the column given to Localize tells the
        // languages apart.
        game.App.Locale.Select("xx", key => TextTable.Shipped.Localize(key, language));
        var sheet = new StatSheet(new LoadTest { f_UniqueID = "Hero", f_UniqueIDIngame = "Hero", f_level = 1 }, 0, new RuneData(), []);

        Assert.Equal(share, game.Read(() => sheet.Write(StatLine.Defence, view).RuneShare));
    }

    [Theory]
    [InlineData(3, 0, 56)]
    [InlineData(11, 6.9f, 70)]
    [InlineData(1, 7, 50)]
    public void OnlyTenTimelyTouchesRaiseTheChance(int touches, float afterSeconds, float chance)
    {
        // The chance starts at 50 and ten touches can add 20, so each is worth 2: three give 56.
        // The eleventh adds nothing, which leaves 70, and a touch at 7 seconds comes too late,
        // which leaves 50.
        var attempt = new GradeAttempt(50, 20);
        attempt.Advance(afterSeconds);
        for (var i = 0; i < touches; i++) attempt.Touch();

        Assert.Equal(chance, attempt.rate, 0.001f);
    }

    [Theory]
    [InlineData(-5, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(30, 250, 350)]
    [InlineData(100, 1000, 1000)]
    [InlineData(115, 1000, 1000)]
    public void TheRollFollowsTheChanceEvenAtItsEnds(float chance, int fewestWins, int mostWins)
    {
        // The fixed seed makes the rolls repeatable. All 1000 attempts draw from this one
        // generator; a new one per attempt with the same seed would repeat a single roll. A chance
        // of 0 or less must never win and one of 100 or more must never lose, while 30 may stray
        // by 50 wins from the expected 300.
        var random = new Random(1);
        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => new GradeAttempt(chance, 0).Pick(random)), fewestWins, mostWins);
    }
}
