/*
 * Builds the nickname screen and hands its controls to a Registration component, which checks and
 * submits the name. The rule lines are display only: each one watches the field by itself and
 * changes its tick and colour as the text changes. The button is made without a handler because
 * Registration assigns it in Start.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>The screen on which a new player chooses a nickname.</summary>
public static class RegistrationScene
{
    private const float Width = 820;

    public static void Build(Scene scene)
    {
        var name = Ui.Field("닉네임을 입력하세요", NicknameRule.Longest, width: Width).Named("inputName");
        var submit = Ui.Button("모험 시작", ButtonStyle.Primary, null).Sized(440, 112);
        // This frame is also the image that Registration flashes red. The second rule refuses
        // empty text itself, so its tick stays grey until something is typed.
        var rules = Ui.Skin(Skins.Frame(Color.White.Faded(0.85f), width: 4), Ui.Column(8,
            Rule("3자에서 10자까지", name, NicknameRule.HasAllowedLength),
            Rule("한글, 일본어, 라틴 문자(À~ÿ와 ×, ÷, 베트남어 글자 포함), 숫자, 밑줄(_)만", name, text => text != "" && !NicknameRule.HasSpecial(text))).FillWidth())
            .Sized(Width, 0).Padded(28, 18);

        var form = Ui.Panel(
            Ui.Column(26, Ui.Label("전장에서 다른 플레이어에게 보일 이름입니다.", 34).Sized(Width, 0), name, rules, submit),
            Ui.Ribbon(Ui.Label("이름을 알려 주세요", 44), 660).Floating().At(Anchor.Top, 0, 68)).Padded(56, 104, 56, 44);
        var host = Ui.Group(Flourish.Glow(Theme.Gold.Faded(0.45f), 720), HeroFigure.Portrait(Roster.Hero, 520)).At(-530, -140);

        // The popup's callback needs the registration, and the registration needs the popup. The
        // lambda captures the variable, which is assigned below before the popup can be answered.
        Registration registration = null!;
        var taken = Ui.Message("alreadyNamePopups", "쓸 수 없는 이름",
            Ui.Label("이미 누군가 쓰고 있는 이름입니다. 다른 이름을 골라 주세요."), () => registration.InitName());
        registration = scene.Add(Ui.Screen("backdrops/hall", host, form.At(260, -80), taken))
            .Add(new Registration { inputName = name, submitButton = submit, alreadyNamePopups = taken, image = rules });
    }

    /// <param name="isMet">Asked again only when the name has changed.</param>
    private static Stack Rule(string key, TextField name, Func<string, bool> isMet)
    {
        var (tick, text) = (Ui.Icon("icons/check", 44), Ui.Label(key, 30).Plain().Aligned(Anchor.Left).Flex());
        // Null at first, so the first frame judges the field even while it is empty.
        string? checkedName = null;
        return Ui.Row(16, tick, text).FillWidth().EachFrame(() =>
        {
            if (name.Text == checkedName) return;
            checkedName = name.Text;
            (tick.Object.Grey, tick.Object.Opacity, text.Color) = isMet(checkedName) ? (false, 1, Theme.Good) : (true, 0.35f, Theme.Muted);
        });
    }
}
