/*
 * Builds the closable popup with one wide button for each way to sign in. The buttons call
 * straight into the given Mainmenu, which shows the popup when no way is remembered or the social
 * login yields no token, and hides it once a sign-in begins.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Offers the three ways to sign in, and says how they differ.</summary>
internal static class LoginPopup
{
    /// <summary>
    /// Mainmenu calls this from its own constructor, before YBtn is set, so only its methods may be
    /// taken here.
    /// </summary>
    public static Popup Build(Mainmenu menu) => Ui.Popup("loginPopup", "로그인 방법 선택", Ui.Column(20,
        Way("icons/gamepad", "게임 프로필", "바로 시작합니다. 다음부터는 한 번만 누르면 이어서 할 수 있습니다.", ButtonStyle.Primary, menu.PlatformSign),
        Way("icons/people", "소셜 계정", "이름과 비밀번호로 어느 기기에서나 이어서 할 수 있습니다.", ButtonStyle.Navigation, menu.LoginWithSocial),
        Way("icons/user", "게스트", "이 기기 전용 계정입니다. 다음에도 게스트를 고르면 이어집니다.", ButtonStyle.Quiet, menu.Log))).Closable();

    private static Button Way(string picture, string key, string hintKey, ButtonStyle style, Action signIn)
    {
        var hint = Ui.Label(hintKey, 28).ThinOutline().OneLine().Aligned(Anchor.Left).FillWidth();
        var words = Ui.Column(0, Ui.Label(key, 44).OneLine(), hint).Aligned(Anchor.Left).Flex();
        return Ui.Button(Ui.Row(28, Ui.Icon(picture, 100), words).Fill(), style, signIn).Named(key).Sized(1000, 160).Padded(32, 10, 32, 22);
    }
}
