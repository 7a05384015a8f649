/*
 * A log-in form that works as a component on the popup it builds. Build lays out the fields, Start
 * wires the keys and the button, and Update copies the prompt's state to the screen in each frame.
 * Both outcomes go through the prompt: the dialog never closes itself, but is destroyed by
 * DeviceOverlay once the service offers another prompt or none.
 */
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Kit;

/// <summary>Asks for the name and password of a social-network account.</summary>
internal sealed class SocialDialog(SocialPrompt prompt) : Component
{
    private const float Width = 760;

    private readonly TextField name = Ui.Field("계정 이름 (3자 이상)", SocialLogIn.LongestName, width: Width).Named("SocialName");
    private readonly TextField password =
        Ui.Field("비밀번호 (6자 이상)", SocialLogIn.LongestPassword, masked: true, Width).Named("SocialPassword");
    private readonly Label problem = Ui.Text("", 28).Tinted(Theme.Bad).Plain().Sized(Width, 44).OneLine();
    private readonly Button submit = Ui.Button("로그인하기", ButtonStyle.Primary, null);

    /// <summary>
    /// Spaces around the name do not count towards its length, while those in the password do. A
    /// check under way blocks a second submission.
    /// </summary>
    private bool CanSubmit =>
        !prompt.IsChecking && name.Text.Trim().Length >= SocialLogIn.ShortestName && password.Text.Length >= SocialLogIn.ShortestPassword;

    public static Popup Build(SocialPrompt prompt)
    {
        var dialog = new SocialDialog(prompt);
        var note = Ui.Label("처음 쓰는 이름이면 새 계정이 만들어집니다. 같은 이름과 비밀번호로 어느 기기에서나 이어서 할 수 있습니다.", 28);
        var content = Ui.Column(20,
            Ui.Row(24, Ui.Icon("icons/people", 96), note.Muted().Aligned(Anchor.Left).Sized(Width - 120, 120)),
            dialog.name,
            dialog.password,
            dialog.problem,
            Ui.Row(32, Ui.Button("취소", ButtonStyle.Quiet, prompt.Cancel), dialog.submit));
        return Ui.Popup("SocialDialog", "소셜 계정 로그인", content, Layers.Device).OnBack(prompt.Cancel).Carrying(dialog);
    }

    protected override void Start()
    {
        // Wired here because a field initializer cannot refer to an instance method.
        submit.Clicked = Submit;
        name.Submitted += _ => password.BeginEditing();
        password.Submitted += _ => Submit();
        name.Carrying(new TabBetween(password));
        password.Carrying(new TabBetween(name));
        name.BeginEditing();
    }

    protected override void Update()
    {
        submit.Interactable = CanSubmit;
        problem.Text = prompt.Problem is { } code ? Ui.Translate(Explain(code)) : "";
    }

    /// <summary>
    /// Returns a text key, which Update translates. Codes without their own case share the general
    /// message.
    /// </summary>
    private static string Explain(ErrorCode code) => code switch
    {
        ErrorCode.WrongPassword => "이미 있는 이름인데 비밀번호가 다릅니다.",
        ErrorCode.TooManyAttempts => "너무 많이 시도했습니다. 몇 분 뒤에 다시 해 주세요.",
        _ => "지금은 로그인할 수 없습니다. 다시 해 주세요.",
    };

    private void Submit()
    {
        // Tested again because the password field's Submitted event gets here without the button.
        // The task is not awaited; Update picks up a problem from the prompt.
        if (CanSubmit) prompt.Submit(name.Text, password.Text).Forget();
    }
}
