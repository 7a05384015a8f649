/*
 * Assembles the hero info window and connects its parts. The left side holds stage and radar, the
 * right side tabs, stat board, skill tip and footers. LoadStat, which draws the views, and
 * CharLevelUp both go on the manager object, where LoadStat looks the other up. The popups for
 * grade-up, refusal and recruiting are added last, as they depend on these components.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>Builds the hero info panel with its popups, and puts the components that run them on the scene's manager.</summary>
internal static class InfoPanel
{
    public static LoadStat Build(SceneObject manager, IReadOnlyList<HeroStoragePiece> cards, Action putInDeck)
    {
        var (levelCosts, gradeCosts) = (CostStrip.Build("레벨업 하기"), CostStrip.Build("등급업 도전"));
        var holdings = Holdings(out var level, out var pieces, out var gold,
            Ui.Button("덱에 넣기", ButtonStyle.Good, putInDeck).As(out var deckButton),
            Ui.Button("영입", ButtonStyle.Primary, null).As(out var recruitButton));

        var left = Ui.Well(Ui.Column(0, HeroStage.Build().As(out var stage), HeroRadar.Build().As(out var radar)).Fill());
        // The tabs get an empty action because LoadStat sets the click of each button itself in
        // Awake. The three footers share one well, of which LoadStat shows one at a time.
        var right = Ui.Column(14,
            Ui.Tabs(_ => { }, "정보", "레벨업", "등급업").As(out var tabs),
            StatBoard.Build().As(out var board),
            SkillTip.Build().As(out var tip),
            Ui.Well(holdings, levelCosts, gradeCosts).FillWidth().Flex());
        var window = Ui.Panel(Ui.Row(24, left.Sized(520, 0).FillHeight(), right.Aligned(Anchor.TopLeft).Flex().FillHeight()).Fill());
        var frame = Ui.Overlay("HeroInfo", window.Padded(28).Sized(1804, 900).At(0, -58));
        // Needs the finished frame, and is then used twice: as the frame's way of closing and as a
        // component carried by its window.
        var back = new BackButton_Hero { GameManager = manager, HeroInfo = frame.Object };
        frame.Closable(back.OnClickButton).Window.Carrying(back);

        // Tabs and Footers have to be in the order of InfoView, plain, level, grade, since
        // LoadStat picks both by the number of the view.
        var panel = manager.Add(new LoadStat
        {
            infoframe = frame.Carrying(new InfoPopup { GameManager = manager }),
            Platform = stage,
            Board = board,
            Radar = radar,
            Tip = tip,
            Views = tabs,
            Footers = [holdings.Object, levelCosts.Object, gradeCosts.Object],
            chanheBtn = deckButton,
            RecruitBtn = recruitButton,
        });
        // Has to sit on the same object as the panel, because Show fetches it from there at each
        // drawing.
        var growth = manager.Add(new CharLevelUp
        {
            Panel = panel,
            Cards = cards,
            LevelCosts = levelCosts,
            GradeCosts = gradeCosts,
            Rite = GradeRite.Build(),
            levelPopup = Refusal.Build("levelPopup"),
            text = level,
            text1 = pieces,
            text2 = gold,
        });
        // Building the recruiting popup also gives the recruit button its action, which was null
        // until here.
        manager.With(frame, growth.Rite, growth.levelPopup, Recruiting.Build(panel));
        return panel;
    }

    /// <summary>
    /// Hands out the three labels so that CharLevelUp can write level, pieces and gold into them.
    /// </summary>
    private static Stack Holdings(out Label level, out Label pieces, out Label gold, params Button[] actions) =>
        Ui.Row(0, Ui.Column(6, Line("icons/level", out level), Line("icons/piece", out pieces), Line("icons/gold", out gold))
                .Aligned(Anchor.Left).Flex())
            .With(actions.Select(button => button.Sized(380, 130))).Padded(14, 0).Fill();

    private static Stack Line(string picture, out Label text) => Ui.Row(16, Ui.Icon(picture, 50), text = Ui.Text().OneLine());
}
