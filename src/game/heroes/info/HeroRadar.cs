/*
 * Draws the six stats as two webs over three rings, the current values in front and the previewed
 * ones behind. Build lays out rings, webs and icons once, and Write fills them for a hero. Icons,
 * stats and ring corners all follow the order of StatPanel.All, so one index means the same stat
 * throughout.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>A hero's six stats on a web, with the previewed step behind them in green.</summary>
public sealed class HeroRadar : Component
{
    private const float Radius = 112;
    /// <summary>
    /// Leaves room for the discs: 142 less half of their 50 is 117, just outside the rim at 112.
    /// </summary>
    private const float IconDistance = 142;
    private const int Rings = 3;

    // A fresh hero's stats are a small part of the best, and would otherwise shrink to a dot.
    private const float Floor = 0.15f;

    private static readonly int Corners = StatPanel.All.Count;

    public required UIRadarChart Now { get; init; }
    public required UIRadarChart Next { get; init; }
    public required IReadOnlyList<Image> Icons { get; init; }

    public static HeroRadar Build()
    {
        var now = new UIRadarChart { stats = new float[Corners], unitsPerStat = Radius };
        var next = new UIRadarChart { stats = new float[Corners], unitsPerStat = Radius, color = Theme.Good.Faded(0.6f) };
        List<Image> icons = [.. Enumerable.Range(0, Corners).Select(_ => Ui.EmptyPicture(38))];
        // The order of adding matters: rings first, then the preview, then the current web, so
        // that the latter stays on top.
        return Ui.Group(Enumerable.Range(0, Rings).Select(Ring))
            .With(Ui.Group().Add(next), Ui.Group().Add(now)).With(icons.Select(OnCorner)).Named("Radar").Sized(340, 330)
            .Add(new HeroRadar { Now = now, Next = next, Icons = icons });
    }

    public void Write(StatSheet sheet, HeroClass heroClass, InfoView view)
    {
        List<StatLine> lines = [.. StatPanel.All.Select(panel => panel.For(heroClass))];
        foreach (var (line, icon) in lines.Zip(Icons)) line.Paint(icon);
        // The rows of the whole class, not of one hero, so heroes of a class are measured against
        // the same rims. At least one row has to match, since Max throws on none.
        List<LoadTest> rows = [.. DBmanager.instance.heroDBs.Where(row => row.f_UniqueIDIngame == heroClass.Tag)];
        float[] rims = [.. lines.Select(line => StatModel.Graded(rows.Max(row => row.Stats[line.Stat]), Grade.Max))];
        // A value of 50 against a rim of 200 is a quarter, which Share lifts to 0.15 + 0.85 * 0.25
        // = 0.3625; values beyond the rim stop at 1.
        Now.SetStat([.. lines.Select((line, i) => Share(sheet.GradeStat(line.Stat), rims[i]))]);
        Next.SetStat([.. lines.Select((line, i) => Share(sheet.Previewed(line.Stat, view), rims[i]))]);
        // The preview is written in every view and merely made transparent in the plain one.
        Next.Object.Opacity = view == InfoView.Plain ? 0 : 1;
    }

    /// <param name="rim">The class's best value at the top level and grade, which the rim stands for.</param>
    private static float Share(float value, float rim) => float.Lerp(Floor, 1, MathF.Min(1, value / rim));

    /// <summary>
    /// Counts inwards: 0 gives the rim at 112, 1 about 75 and 2 about 37.
    /// </summary>
    private static Polygon Ring(int fromRim) => Ui.Group().Add(new Polygon
    {
        Points = [.. Enumerable.Range(0, Corners).Select(i => UIRadarChart.Direction(i, Corners) * Radius * (Rings - fromRim) / Rings)],
        Color = Theme.Card.Faded(0.45f),
        EdgeColor = Theme.Muted.Faded(0.5f),
        EdgeWidth = 2,
    });

    private static Image OnCorner(Image icon, int index)
    {
        var place = UIRadarChart.Direction(index, Corners) * IconDistance;
        return StatBoard.Disc(icon, 50).At(place.X, place.Y);
    }
}
