using Mivora.Data;
using static Mivora.Kit.Ui;

namespace Mivora.Heroes;

/// <summary>One hero's numbers with grade and runes, now and a step further, and the texts that the info panel makes of them.</summary>
public sealed class StatSheet
{
    private const string Max = "  Max";

    /// <summary>Below this level a hero of the top grade shows no grade preview at all.</summary>
    private const int LevelOfGradeMax = 5;

    private readonly StatBlock runes;
    private readonly int grade;
    private readonly LoadTest hero;
    private readonly LoadTest Nxthero;

    /// <summary>The present row a grade higher, or at the top grade as it is.</summary>
    private readonly LoadTest gradeUp;

    /// <param name="row">The table row of the hero's present level.</param>
    /// <param name="rows">The whole hero-stat table.</param>
    public StatSheet(LoadTest row, int grade, RuneData learned, IEnumerable<LoadTest> rows)
    {
        this.grade = grade;
        runes = rune.Shipped.Bonus(learned, row.f_UniqueIDIngame);
        hero = StatModel.Build(row, grade, learned);
        Nxthero = StatModel.Build(StatModel.NextLevel(row, rows), grade, learned);
        gradeUp = StatModel.Build(row, Math.Min(grade + 1, Grade.Max), learned);
    }

    /// <summary>The value that the hero takes into a match.</summary>
    public float GradeStat(StatId stat) => hero.Stats[stat];

    /// <summary>The value once the step that <paramref name="view"/> previews has been taken.</summary>
    public float Previewed(StatId stat, InfoView view) => view switch
    {
        InfoView.Level => Nxthero.Stats[stat],
        InfoView.Grade => gradeUp.Stats[stat],
        _ => GradeStat(stat),
    };

    public StatText Write(StatLine line, InfoView view)
    {
        // Korean keeps the spacing of the level tab's defence; the other languages write every tab alike.
        var shareKey = view == InfoView.Level && line == StatLine.Defence ? "( + 룬{0})" : "( +룬 {0})";
        var share = string.Format(Translate(shareKey), Figure(line, runes[line.Stat]));
        var gain = view switch { InfoView.Level => LevelStat(line), InfoView.Grade => GradeNext(line), _ => "" };
        return new StatText(Translate(line.Label), Figure(line, GradeStat(line.Stat)), share, gain);
    }

    // Six digits: the grade and the runes leave noise in a float's seventh, as the match's own sums do.
    private static string Figure(StatLine line, float value) => $"{line.Scaled(value):G6}{line.Unit}";

    private string LevelStat(StatLine line) => hero.f_level >= Roster.MaxLevel ? Max : Gain(line, InfoView.Level);

    private string GradeNext(StatLine line) => grade < Grade.Max ? Gain(line, InfoView.Grade) : hero.f_level >= LevelOfGradeMax ? Max : "";

    private string Gain(StatLine line, InfoView view)
    {
        var (next, now) = (line.Scaled(Previewed(line.Stat, view)), line.Scaled(GradeStat(line.Stat)));

        // Through decimal, which keeps seven digits of each float: the rest would show as noise in the gain of a large stat.
        return $"  + [{(decimal)next - (decimal)now:0.###}]{line.Unit}";
    }
}
