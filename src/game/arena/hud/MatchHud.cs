using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>What the buttons of a match's popups do.</summary>
public sealed record MatchActions(Action WinClickButton, Action LoseClickButton, Action SurrenderYes, Action ExitYes);

/// <summary>The interface of a match between two sides: top bar, minimap, controls, and the popups that end it.</summary>
public sealed class MatchHud
{
    private readonly SceneObject controlCanvas = Ui.Layer("ControlCanvas", Layers.Screen + 1);
    private readonly Component backKey;

    /// <summary>Adds it all to a scene that is being built.</summary>
    public MatchHud(Scene scene, ArenaStage stage, MatchActions actions)
    {
        Exit = Ui.Question("Exit", "게임 나가기", Ui.Label("전투를 그만두고 게임을 종료할까요?"), actions.ExitYes, ButtonStyle.Danger);
        Surrender = SurrenderPopup(actions.SurrenderYes);
        Cancle = Ui.IconButton("icons/flag", ButtonStyle.Quiet, Surrender.Show, 104).Named("Cancle")
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin).Hidden();
        WinPopUp = ResultPopup.Create(won: true, actions.WinClickButton);
        LosePopUp = ResultPopup.Create(won: false, actions.LoseClickButton);
        Controls = new MatchControls(controlCanvas, DBmanager.instance.isStick);
        backKey = new BackButton { cancel = Cancle.Object, surrender = Surrender.Object };

        var topBar = Ui.Row(12, Mine, Clock.Plate, Other).At(Anchor.Top, 0, -24);
        Canvas = scene.Add(Ui.Layer("Canvas", Layers.Screen, topBar, Cancle, Minimap(stage.Minimap)));
        Canvas.Carrying(backKey).With(controlCanvas, Clock.Layer, Surrender, Exit, WinPopUp, LosePopUp);
    }

    /// <summary>The see-through plate of the top bar.</summary>
    public static Sprite Plate => Skins.Plate(Theme.Panel.Faded(0.88f), 28);

    public SceneObject Canvas { get; }
    public SidePanel Mine { get; } = SidePanel.Create(Side.Player);
    public SidePanel Other { get; } = SidePanel.Create(Side.Enemy);
    public ClockView Clock { get; } = new();
    public MatchControls Controls { get; }

    /// <summary>The flag that opens <see cref="Surrender"/>, hidden until the match shows it.</summary>
    public Button Cancle { get; }

    public Popup Surrender { get; }
    public Popup Exit { get; }
    public ResultPopup WinPopUp { get; }
    public ResultPopup LosePopUp { get; }

    /// <param name="emoticonBtn">Gets the number of the pressed emote, as text.</param>
    public void AddEmoteWheel(Action<string> emoticonBtn) => controlCanvas.Adopt(EmoteWheel.Create(emoticonBtn));

    /// <param name="points">The match points won or lost, as the popup is to show them.</param>
    public void ShowResult(bool won, string points, Ending ending)
    {
        Surrender.Hide();
        Exit.Hide();
        backKey.Enabled = controlCanvas.Active = Clock.Layer.Active = false;
        (won ? WinPopUp : LosePopUp).Show(HeroClass.Hero.Chosen(DBmanager.instance.charData), points, ending);
    }

    private static Stack Minimap(UIMinimap minimap) => Ui.Column(8,
            Ui.Skin(Plate, new SceneObject("Map").Carrying(new CameraView(minimap.minimapCamera)).Fill()).Sized(312, 312).Padded(14),
            Ui.Row(8,
                Ui.IconButton("icons/plus", ButtonStyle.Quiet, minimap.ZoomIn, 72),
                Ui.IconButton("icons/minus", ButtonStyle.Quiet, minimap.ZoomOut, 72)))
        .Aligned(Anchor.Right).Named("Minimap").At(Anchor.TopRight, -Theme.Margin, -228);

    private void AskToQuit()
    {
        Surrender.Hide();
        Exit.Show();
    }

    private Popup SurrenderPopup(Action surrender) => Ui.Popup("Surrender", "항복할까요?", Ui.Column(32,
            Ui.Icon("icons/flag", 130),
            Ui.Label("항복하면 패배로 기록되고 매치 포인트를 잃습니다.").Sized(860, 0),
            Ui.Row(24,
                Ui.Button("게임 나가기", ButtonStyle.Quiet, AskToQuit).Sized(260, 100),
                Ui.Button("항복", ButtonStyle.Danger, surrender).Sized(260, 100),
                Ui.Button("계속 싸우기", ButtonStyle.Primary, () => Surrender.Hide()))))
        .OnBack(null);
}
