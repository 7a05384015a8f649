/*
 * Builds the popups that stop a player at the title screen for a maintenance, an outdated version
 * or a silent server. Each factory picks the texts, icon and buttons, and one shared builder lays
 * them out on the alert layer. The buttons run actions handed in by the caller, so nothing here
 * checks or changes the state of the gate.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The popups that keep a player out, and say why.</summary>
internal static class GatePopups
{
    public static Popup Maintenance(Action quit) => Build(
        "maintenancePopup", "서버 점검 중", "icons/settings", "더 나은 전장을 위해 서버를 점검하고 있습니다. 진행 상황은 안전하니 잠시 뒤에 다시 찾아 주세요.",
        Ui.Button("게임 종료", ButtonStyle.Primary, quit));

    public static Popup NewVersion(Action update, Action quit) => Build(
        "newVersionAvailable", "새 버전이 나왔습니다", "icons/gift", "계속하려면 게임을 최신 버전으로 업데이트해 주세요.",
        Ui.Button("게임 종료", ButtonStyle.Quiet, quit), Ui.Button("업데이트", ButtonStyle.Primary, update));

    public static Popup Unreachable(Action retry, Action quit) => Build(
        "serverUnreachable", "서버 연결 실패", "icons/warning", "서버가 응답하지 않습니다. 네트워크 연결을 확인하고 다시 시도해 주세요.",
        Ui.Button("게임 종료", ButtonStyle.Quiet, quit), Ui.Button("다시 연결", ButtonStyle.Primary, retry));

    /// <summary>
    /// The buttons keep the order in which they are passed, so callers put quitting before the way
    /// forward.
    /// </summary>
    private static Popup Build(string name, string titleKey, string picture, string textKey, params Button[] buttons) =>
        Ui.Popup(name, titleKey, Ui.Column(32,
            Ui.Group(Flourish.Glow(Theme.Own.Faded(0.4f), 320), Ui.Icon(picture, 170).Bobbing(6)),
            Ui.Label(textKey, 34).Sized(800, 0),
            Ui.Row(32, buttons)), Layers.Alert);
}
