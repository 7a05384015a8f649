/*
 * Builds the popup once, with no state of its own: a cheering hero portrait over rays and
 * confetti, three tip cards and one button. The caller shows it and supplies what happens on
 * leaving.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.tuto;

/// <summary>The popup that ends the tutorial. It tells what a real match adds to what the player has just done.</summary>
public static class TutorialWinPopup
{
    public static Popup Create(Action leave)
    {
        var hero = HeroFigure.Portrait(Roster.Hero, 250);
        hero.Animator.SetBool("isJumping", true);
        // The button and its ConfirmKey share the same leave callback, so either can invoke it;
        // the tutorial's callback ignores repeats while an exit is running.
        return Ui.Popup("winPopup", "첫 승리!", Ui.Column(18,
            Ui.Group(Flourish.Rays(Theme.Gold, 400), hero, Flourish.Confetti()).Sized(0, 260),
            Ui.Label("실전에서는 이것도 기억하세요", 36).Tinted(Theme.Gold),
            Ui.Row(18,
                Tip("icons/clock", "전투는 3분, 1분마다 더 빨라집니다."),
                Tip("icons/people", "시간이 다 되면 동료가 많은 쪽이 이깁니다."),
                Tip("arena/item-attack", "아이템을 주우면 60초 동안 강해집니다.")),
            Ui.Button("로비로 가기", ButtonStyle.Primary, leave).Sized(420, 104).Carrying(new ConfirmKey(leave))));
    }

    private static Image Tip(string picture, string key) =>
        Ui.Card(Ui.Column(8, Ui.Icon(picture, 84), Ui.Label(key, 28).Plain().Sized(320, 120)));
}
