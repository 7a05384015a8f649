/*
 * Builds the celebration overlay for a reached account level and plays its sound during the build,
 * so Build belongs at the moment the popup is to be seen.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Celebrates a new account level.</summary>
internal static class LevelUpPopUp
{
    public static Popup Build(int level)
    {
        var number = Ui.Text($"{level}", 130).OneLine().Sized(190, 160).At(0, -12);
        number.Object.Tag = "level";
        var star = Ui.Group(
            Flourish.Rays(Theme.Gold.Faded(0.7f), 1000),
            Ui.Icon("icons/level", 380).With(number).PoppingIn(0.15f),
            Flourish.Sparkles(300),
            Flourish.Confetti());
        var confirm = Ui.Button("확인", ButtonStyle.Primary, null);
        var popup = Ui.Overlay("LevelUpPopUp", Ui.Column(20,
            star, Ui.Ribbon(Ui.Title("계정 레벨 업!"), 720), Ui.Label("축하합니다! 한 걸음 더 강해졌습니다.", 38), confirm));
        Sounds.Play("level-up");
        // Button and back action share this one handler, which hands Close the callback that
        // clears LevelUpCheck.
        return popup.OnBack(confirm.Clicked = () => popup.Close(TransScene.LevelUpComplete));
    }
}
