/*
 * Holds which hero and view are shown and draws the whole panel from the player's records. Tabs,
 * hero cards and finished purchases all end in Show, which reads the records, builds one StatSheet
 * and passes it to board and radar, so both present the same numbers. Stage, skill tip, buttons
 * and CharLevelUp follow in the same pass.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The hero info panel. Every view is drawn afresh from the player's records.</summary>
public sealed class LoadStat : Component
{
    public required Popup infoframe { get; init; }
    public required HeroStage Platform { get; init; }
    public required StatBoard Board { get; init; }
    public required HeroRadar Radar { get; init; }
    public required SkillTip Tip { get; init; }

    /// <summary>One tab for each <see cref="InfoView"/>.</summary>
    public required Tabs Views { get; init; }

    /// <summary>What lies below the stats in each <see cref="InfoView"/>.</summary>
    public required IReadOnlyList<SceneObject> Footers { get; init; }

    /// <summary>Puts the shown hero into the deck.</summary>
    public required Button chanheBtn { get; init; }

    public required Button RecruitBtn { get; init; }

    /// <summary>
    /// Changes only in OnClickButton, so the other calls of Show stay with the same hero.
    /// </summary>
    public HeroEntry Hero { get; private set; } = Roster.Hero;
    public InfoView View { get; private set; }

    public Button btn => Views.Buttons[(int)InfoView.Level];

    public Button gradebtn => Views.Buttons[(int)InfoView.Grade];

    /// <summary>Opens the plain view of the hero after whom <paramref name="clickObject"/> is named.</summary>
    public void OnClickButton(SceneObject clickObject)
    {
        // A name that belongs to no hero leaves the present one in place.
        Hero = Roster.ByName(clickObject.Name) ?? Hero;
        Show(InfoView.Plain);
    }

    public void FirstLVBtn() => Show(InfoView.Level);

    public void OnClickButton1() => Show(InfoView.Grade);

    /// <summary>
    /// Can be called again at any time, as after a purchase, to bring the panel up to date.
    /// </summary>
    public void Show(InfoView view)
    {
        var player = DBmanager.instance;
        var (level, grade) = (Hero.Level(player.charData), Hero.Grade(player.charData));
        var sheet = new StatSheet(player.StatList(Hero.Class)[Hero.Position], grade, player.runeData, player.heroDBs);
        // Stored before anything else is drawn, because ShowControls takes tab and footer from it.
        View = view;
        infoframe.Show();
        Platform.Present(Hero, grade);
        Board.Write(sheet, Hero.Class, view);
        Radar.Write(sheet, Hero.Class, view);
        Tip.SkillToolTip(Hero, level, view);
        // Level 0 stands for a hero not owned. The deck holds one choice per class, so the hero is
        // compared with the one chosen for its own class.
        ShowControls(owned: level > 0, inDeck: Hero.Class.Chosen(player.charData) == Hero);
        Object.Get<CharLevelUp>().UpdateInfo(Hero);
    }

    /// <summary>
    /// The handlers are set here because the tabs are built with an empty action.
    /// </summary>
    protected override void Awake()
    {
        Views.Buttons[(int)InfoView.Plain].Clicked = () => Show(InfoView.Plain);
        btn.Clicked = FirstLVBtn;
        gradebtn.Clicked = OnClickButton1;
    }

    private void ShowControls(bool owned, bool inDeck)
    {
        Views.Chosen = (int)View;
        foreach (var (index, footer) in Footers.Index()) footer.Active = index == (int)View;
        // An unowned hero has neither level nor grade to raise, so these two tabs give way to the
        // recruit button.
        foreach (var tab in new[] { btn, gradebtn }) tab.Shown(owned).Object.Tag = Hero.Class.Tag;
        RecruitBtn.Shown(!owned);
        // A hero already in the deck keeps the button, but disabled and with another caption.
        chanheBtn.Shown(owned).Interactable = !inDeck;
        chanheBtn.Caption().Key = inDeck ? "출전 중" : "덱에 넣기";
    }
}
