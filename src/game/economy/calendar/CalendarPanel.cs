using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The lobby's login calendar: its period on the left, four weeks of rewards on the right.</summary>
public static class CalendarPanel
{
    private const int Weeks = 4;
    private const float Gap = 12;

    /// <summary>Puts the panel on the screen, and gives its button, which wears a dot until today's reward is taken.</summary>
    public static Button MenuButton(ISceneNode screen)
    {
        var (panel, dot) = (screen.Object.Adopt(Build()), Ui.Badge());
        return Ui.MenuButton("icons/calendar", "출석", new GOAI(panel).DailyReward).With(dot)
            .EachFrame(() => dot.Shown(DailyItemManager.DayToClaim <= D_Sheet6.CountEntities));
    }

    private static Popup Build()
    {
        var weeks = Enumerable.Range(0, Weeks).Select(_ => Ui.Row(Gap).Named("Week").Object).ToList();
        var (remainday, day) = (Ui.Text("", 36), Ui.Text("", 26).Muted());
        var side = Ui.Well(Ui.Column(28,
                Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.4f), 340), Ui.Icon("icons/gift", 190).Bobbing(6), Flourish.Sparkles(120, 3))
                    .Sized(0, 240),
                Ui.Label("매일 접속하고 선물을 받으세요!", 34),
                Ui.Card(remainday).FillWidth(),
                day))
            .Sized(350, 0).FillHeight();

        return Ui.Popup("Calendar", "출석 보상", Ui.Row(24, side, Ui.Column(Gap, weeks).Aligned(Anchor.TopLeft))).Closable()
            .Carrying(new DailyRewardManager { parents = weeks, remainday = remainday, day = day });
    }
}
