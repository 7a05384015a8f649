/*
 * Builds the settings screen as two columns of panels, with the pad editor and the two account
 * questions as popups. One Audio supplies the sliders, switches and pad cards and is also handed
 * to the editor, so both places work on the same pad choice. The popups are created before the
 * panels, because the panels' buttons take their Show methods.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The settings: sound, language, pad, help and account.</summary>
public static class OptionScene
{
    private const float Gap = 22;

    public static void Build(Scene scene)
    {
        var audio = new Audio();
        var (editor, policies) = (OptionStickBar.Build(audio), new webTest());
        var signOut = Ui.Question("SignOut", "로그아웃", Ui.Label("로그아웃하시겠습니까? 진행 상황은 계정에 그대로 남습니다."), Option.LogOut);
        // DeleteAccount returns a task, unlike LogOut, so a lambda starts it without waiting. The
        // game quits at the end of that task, after the backend call has been awaited.
        var delete = Ui.Question("Delete", "계정 삭제",
            Ui.Label("계정과 모든 영웅, 재화가 영원히 사라지고 게임이 종료됩니다. 되돌릴 수 없습니다. 정말 삭제하시겠습니까?"),
            () => Option.DeleteAccount().Forget(), ButtonStyle.Danger);

        var body = Ui.Body(Ui.Row(Gap,
            Half(Sound(audio).Flex(), Language(), Account(signOut, delete)),
            Half(Pads(audio, editor).Flex(), Help(policies))).Fill());
        scene.Add(Ui.Screen("backdrops/hall", BackButton.Header("설정"), body, editor, signOut, delete)).Carrying(audio, policies);
    }

    private static Stack Half(params Image[] sections) =>
        Ui.Column(Gap, sections.Select(section => section.FillWidth())).Flex().FillHeight();

    private static Image Section(string picture, Label title, ISceneNode content) => Ui.Panel(Ui.Column(10,
        Ui.Row(14, Ui.Icon(picture, 52), title.Tinted(Theme.Gold).OneLine(), Ui.Spacer()).FillWidth(), content).Fill())
            .Padded(32, 20, 32, 26);

    private static Image Section(string picture, string key, ISceneNode content) => Section(picture, Ui.Label(key, 36), content);

    private static Image Sound(Audio audio) => Section("icons/sound", "소리와 진동", Ui.Column(6,
        Line("icons/music", "배경음", audio.soundSlider, Mute(), audio.soundToggle),
        Line("icons/sound", "효과음", audio.sfxSlider, Mute(), audio.sfxToggle),
        Line("icons/speech", "영웅 대사 숨기기", audio.mentToggle),
        Line("icons/vibrate", "진동 끄기", audio.VibrateToggle)).FillWidth().Flex());

    private static Label Mute() => Ui.Label("음소거", 24).Muted().OneLine().Aligned(Anchor.Right).Sized(92, 40);

    private static Stack Line(string picture, string key, params ISceneNode[] controls) =>
        Ui.Row(12, Ui.Icon(picture, 52), Ui.Label(key, 30).OneLine().Aligned(Anchor.Left).Flex()).With(controls).FillWidth().Flex();

    /// <summary>
    /// The callback runs after ChangeLocale has switched the texts and reads the language only
    /// then, so the profile gets the new language and the news is fetched in it.
    /// </summary>
    private static Image Language() =>
        Section("icons/globe", "언어", LanguageButtons.Build(() => ProfileLanguage.SetAndReadNews(GameApp.Current.Locale.Language).Forget()));

    /// <summary>
    /// The nickname is the player's own text, not a text key, so it goes through Ui.Text instead of
    /// a label.
    /// </summary>
    private static Image Account(Popup signOut, Popup delete) =>
        Section("icons/user", Ui.Text(DBmanager.instance.nickname, 36).Verbatim(), Ui.Row(16,
            Entry("icons/sign-out", "로그아웃", signOut.Show),
            Entry("icons/trash", "계정 삭제", delete.Show, ButtonStyle.Danger)));

    private static Image Pads(Audio audio, Popup editor) => Section("icons/gamepad", "조작 방식", Ui.Column(22,
        Ui.Row(40, Choice(audio.arrow, audio.SelectArrow, audio), Choice(audio.stick, audio.SelectStick, audio)),
        Entry("icons/target", "위치와 크기 조절", editor.Show).Sized(580, 92)).Flex());

    /// <summary>
    /// The combined delegate runs in order: select sets Audio.isStick, then ControllerSave copies
    /// it to the player and saves. With the arrows saved, pressing the stick card turns isStick
    /// true and then stores true; the other order would store the old false.
    /// </summary>
    private static Button Choice(PadCard card, Action select, Audio audio) => Ui.Pressable(card, select + audio.ControllerSave);

    private static Image Help(webTest policies) => Section("icons/info", "도움말", Ui.Grid(2, 413, 92, 14,
        Entry("icons/mail", "문의하기", EmailSender.OnClickEvent, ButtonStyle.Quiet),
        Entry("icons/document", "이용약관", policies.StartWebView3, ButtonStyle.Quiet),
        Entry("icons/lock", "개인정보 처리방침", policies.StartWebView2, ButtonStyle.Quiet),
        Entry("icons/shield", "운영정책", policies.StartWebView, ButtonStyle.Quiet)));

    private static Button Entry(string picture, string key, Action clicked, ButtonStyle? style = null) =>
        Ui.Button(Ui.Row(12, Ui.Icon(picture, 52), Ui.Label(key).OneLine()), style ?? ButtonStyle.Navigation, clicked)
            .Named(key).Sized(413, 92);
}
