using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>
/// What both kinds of wheel have: the window with the disc, a cheering hero and the spin buttons, and the popup after a spin.
/// The component sits above both popups, so a spin goes on when the window is closed.
/// </summary>
public abstract class WheelWindow : Component
{
    private const float JumpRoom = 70;

    private readonly HeroFigure character = HeroFigure.Portrait(HeroClass.Hero.Chosen(DBmanager.instance.charData), 330).Named("Character");
    private readonly Image prizePicture = Ui.Icon("icons/wheel", 240).Bobbing();
    private readonly Label txt_RewardUI = Ui.Text("", 44);
    private readonly Popup luckySpin;
    private readonly Popup reward_UI;

    protected WheelWindow(IReadOnlyList<RoulettePieceData> slices)
    {
        Disc = WheelDisc.Build(slices);
        var purse = Ui.Balance("icons/gold", RollingNumber.Build(() => DBmanager.instance.gold));
        var side = Ui.Column(20, purse, Ui.Group(character).Padded(0, JumpRoom, 0, 0), Counter);
        luckySpin = Ui.Popup("LuckySpin", "행운의 룰렛", Ui.Row(56, Disc, side).Padded(0, 24, 0, 0)).Closable(ClickCancel);

        var prize = Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.6f), 460), prizePicture, Flourish.Burst(Theme.Gold), Flourish.Confetti(60));
        var content = Ui.Column(24, prize.Padded(30), txt_RewardUI.Sized(700, 0), Ui.Button("확인", ButtonStyle.Primary, ClickReward));
        reward_UI = Ui.Popup("Prize", "룰렛 결과", content, Layers.Popup + 1).OnBack(ClickReward);
    }

    public WheelDisc Disc { get; }

    public SpinCounter Counter { get; } = new();

    public void ClickRoulette()
    {
        luckySpin.Show();
        Counter.Show();
    }

    public void ClickCancel() => luckySpin.Hide();

    /// <summary>The prize popup's button.</summary>
    public virtual void ClickReward()
    {
        Cheer(false);
        Counter.Spend();
        reward_UI.Hide();
    }

    public void Announce(string text, Sprite? picture = null)
    {
        txt_RewardUI.Text = text;
        prizePicture.Sprite = picture ?? prizePicture.Sprite;
        reward_UI.Show();
    }

    public void Cheer(bool on) => character.Animator.SetBool("isJumping", on);

    protected static T Mounted<T>(T wheel) where T : WheelWindow =>
        Ui.Group(wheel.luckySpin, wheel.reward_UI).Named(typeof(T).Name).Add(wheel);
}
