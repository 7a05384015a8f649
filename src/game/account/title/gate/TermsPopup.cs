/*
 * Builds the popup that holds back the accept button until the player has closed enough pages. The
 * rows and links open pages through one shared webTest, whose count drives both the progress text
 * and the swap between the locked notice and the button. Accepting only runs the caller's action,
 * which has to store the consent and hide the popup.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Asks a new player to read two pages and to accept them.</summary>
internal static class TermsPopup
{
    private const int PagesToRead = 2;
    private const float Width = 920;

    public static Popup Build(Action accept)
    {
        // The popup carries this viewer as a component, so the page it has open is closed when the
        // viewer is disabled.
        var viewer = new webTest();
        var YesBtn = Ui.Button("동의하고 시작", ButtonStyle.Primary, accept).Sized(520, 108).Hidden().PoppingIn();
        var progress = Ui.Text(() => string.Format(Ui.Translate("읽은 문서 {0} / {1}"), viewer.acceptStack, PagesToRead), 36);
        var NotYet = Ui.Well(Ui.Row(16, Ui.Icon("icons/lock", 52), progress.Muted().OneLine())).Sized(520, 108);

        var content = Ui.Column(22,
            Ui.Label("아래 두 문서를 열어서 읽으면 동의 버튼이 나타납니다.", 34).Sized(Width, 0),
            Document("icons/document", "이용약관", viewer.StartWebView3),
            Document("icons/shield", "개인정보 처리방침", viewer.StartWebView2),
            Ui.Row(24, Link("운영정책", viewer.StartWebView), Link("소환 확률 안내", viewer.StartWebView4)),
            Ui.Group(NotYet, YesBtn).Padded(0, 12, 0, 0));

        // Checked in each frame, since the viewer raises no event: with 1 page closed, 1 >= 2
        // keeps the button hidden and the notice shown; at 2 they swap.
        return Ui.Popup("policyPopup", "환영합니다!", content).Carrying(viewer)
            .EachFrame(() => NotYet.Shown(!YesBtn.Shown(viewer.acceptStack >= PagesToRead).Object.Active));
    }

    private static Button Document(string picture, string key, Action open)
    {
        var read = Ui.Row(8, Ui.Label("열어 보기", 30).Tinted(Theme.Gold), Ui.Icon("icons/next", 44)).Pulsing(0.05f);
        var tick = Ui.Icon("icons/check", 72).Hidden();
        var row = Ui.Row(24, Ui.Icon(picture, 76), Ui.Label(key, 40).OneLine().Aligned(Anchor.Left).Flex(), read, tick).Fill();
        var button = Ui.Button(row, ButtonStyle.Navigation, open).Named(key).Sized(Width, 128).Padded(32, 10, 32, 20);
        // The tap itself marks the row, while the progress text moves on only when the page is
        // closed.
        button.Activated += () =>
        {
            (read.Object.Active, tick.Object.Active) = (false, true);
            button.Restyle(ButtonStyle.Good);
        };
        return button;
    }

    /// <summary>
    /// Two links and the row's gap of 24 fill the width: (920 - 24) / 2 = 448 each.
    /// </summary>
    private static Button Link(string key, Action open) =>
        Ui.Button(Ui.Label(key, 28).OneLine(), ButtonStyle.Quiet, open).Named(key).Sized((Width - 24) / 2, 76);
}
