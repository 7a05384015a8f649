/*
 * Offers the hero shown in the info panel for recruiting and carries the purchase out. Build wires
 * the panel's recruit button to FindRecruit, which fills and opens the popup, and the confirm
 * button to RecruitOnclick, which either refuses or pays. After the payment the panel is drawn
 * again from the reloaded records.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using static Mivora.Kit.Ui;

namespace Mivora.Heroes;

/// <summary>The popup in which a hero that the player does not own yet is recruited for pieces.</summary>
public sealed class Recruiting : Component
{
    /// <summary>
    /// Also the list of who can be recruited here: for a hero without an entry FindRecruit returns
    /// and the popup stays closed.
    /// </summary>
    private static readonly Dictionary<HeroEntry, string> Offers = new()
    {
        [Roster.Skadi] = "영웅 스카디를 영입합니다.",
        [Roster.Hwarang] = "영웅 화랑을 영입합니다.",
    };

    public required LoadStat Panel { get; init; }
    public required Image recruitImage { get; init; }
    public required Label recruitText { get; init; }
    public required Refusal CantEmploy { get; init; }

    /// <summary>
    /// Read from the player's records at each use, so it follows every reload.
    /// </summary>
    private int c_piece => Panel.Hero.Pieces(DBmanager.instance.pieceData);

    public static Recruiting Build(LoadStat panel)
    {
        var portrait = EmptyPicture(300);
        var offer = Row(40, Group(Flourish.Rays(Theme.Gold.Faded(0.35f), 420), portrait), Text("", 38).Sized(560, 0).As(out var text));
        var confirm = Button("영입하기", ButtonStyle.Primary, null).Sized(380, 100);
        var shortage = Refusal.Build("CantEmploy");
        var recruiting = Popup("RecruitPopup", "영입", Column(32, offer, confirm)).Closable().With(shortage).Object
            .Add(new Recruiting { Panel = panel, recruitImage = portrait, recruitText = text, CantEmploy = shortage });
        (panel.RecruitBtn.Clicked, confirm.Clicked) = (recruiting.FindRecruit, recruiting.RecruitOnclick);
        return recruiting;
    }

    public void FindRecruit()
    {
        if (!Offers.TryGetValue(Panel.Hero, out var offer)) return;
        recruitImage.Sprite = SelectImage.Portrait(Panel.Hero);
        var owned = string.Format(Translate("현재 조각수 {0}"), c_piece);
        // The 20 is part of the text key and does not follow Price.Recruit; the two have to change
        // together.
        recruitText.Text = $"{Translate(offer)} \n{Translate("필요 조각수 20")} \n{owned}";
        Object.Active = true;
    }

    public void RecruitOnclick()
    {
        // With 13 pieces 7 are missing and the refusal names them; with 20 or more the payment
        // starts. Gold is not looked at, as recruiting costs none.
        var missing = Price.Recruit.n_p - c_piece;
        if (missing > 0)
        {
            CantEmploy.Show(string.Format(Translate("{0} {1}개가 부족합니다!"), Counted(Translate(Panel.Hero.PieceName), missing), missing));
        }
        else
        {
            PieceRecruit();
        }
    }

    private void PieceRecruit() => Chain.Run(async chain =>
    {
        // Level 1 marks the hero as owned, while its grade is passed on unchanged. The popup
        // closes and the panel redraws only after payment and reload are done.
        await chain.Grow(Panel.Hero, Price.Recruit, level: 1, Panel.Hero.Grade(DBmanager.instance.charData));
        Object.Active = false;
        Panel.Show(InfoView.Level);
        Panel.Platform.Cheer("영입 성공!");
    });
}
