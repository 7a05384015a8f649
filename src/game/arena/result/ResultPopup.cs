/*
 * Builds the end-of-match popup in two stages: Create lays out the views for one outcome, and Show
 * later fills in the hero, points and reason and makes the popup active. The outcome is fixed at
 * creation and picks the title, artwork, animation, sound and wording, so a win and a loss need
 * separate instances.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>The popup of a won or a lost match: the player's hero, why it ended so, and the match points.</summary>
public sealed class ResultPopup : Component
{
    private readonly HeroFigure figure = HeroFigure.Portrait(Roster.Hero, 280);
    private readonly Label reason = Ui.Text();
    private readonly bool won;

    private ResultPopup(bool won) => this.won = won;

    public Label Points { get; } = Ui.Text("", 64).OneLine().Named("Points");

    /// <summary>
    /// The button only runs leave; closing the popup or changing scene is up to the caller.
    /// </summary>
    public static ResultPopup Create(bool won, Action leave)
    {
        var result = new ResultPopup(won);
        var hero = won ? Ui.Group(Flourish.Rays(Theme.Gold, 460), result.figure, Flourish.Confetti()) : Ui.Group(result.figure.At(0, 56));
        var content = Ui.Column(22,
            hero.Sized(0, won ? 300 : 240),
            result.reason.Sized(640, 0),
            Ui.Well(Ui.Row(16, Ui.Icon("icons/trophy", 76), result.Points.Tinted(won ? Theme.Good : Theme.Bad))).Sized(320, 104),
            Ui.Button("보상 받으러 가기", ButtonStyle.Primary, leave).Sized(420, 104));
        return Ui.Popup(won ? "WinPopUp" : "LosePopUp", won ? "승리!" : "패배...", content).Object.Add(result);
    }

    /// <summary>
    /// The points arrive as finished text, so any sign or format is the caller's choice.
    /// </summary>
    public void Show(HeroEntry hero, string points, Ending ending)
    {
        (figure.Hero, Points.Text, reason.Key) = (hero, points, ReasonOf(ending));
        figure.Animator.SetBool(won ? "isJumping" : "isDeath", true);
        Object.Active = true;
        Sounds.Play(won ? "success" : "failure");
    }

    /// <summary>
    /// Wording follows this side's outcome: Surrender reads as the rival's when won, as the
    /// player's own when lost. The last arm serves Disconnect and would also catch any newly added
    /// ending.
    /// </summary>
    private string ReasonOf(Ending ending) => ending switch
    {
        Ending.KnockOut => won ? "상대 영웅을 쓰러뜨렸습니다!" : "영웅이 쓰러졌습니다.",
        Ending.TailCount => won ? "동료를 더 많이 모았습니다!" : "상대가 동료를 더 많이 모았습니다.",
        Ending.HitPoints => "동료 수가 같아 남은 체력으로 승부가 났습니다.",
        Ending.Tie => "동료 수도 체력도 같아 어느 쪽도 앞서지 못했습니다.",
        Ending.Surrender => won ? "상대가 항복했습니다!" : "항복했습니다.",
        _ => won ? "상대가 전투를 떠났습니다." : "전투에서 연결이 끊어졌습니다.",
    };
}
