using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>A wheel's two spin buttons with their counters: the free one, and the one that follows the last free spin.</summary>
public sealed class SpinCounter : ISceneNode
{
    private const int FreeSpins = 8;
    private const int adTicket = 1;

    private static readonly Color Ink = Color.Hex(0x007c69);

    private readonly Label txt_leftTicket = Counter();
    private readonly Label txt_ADTicket = Counter();

    public SpinCounter()
    {
        btn_Free = SpinButton("무료로 돌리기", txt_leftTicket);
        btn_AD = SpinButton("한 번 더 돌리기", txt_ADTicket);
        Object = Ui.Group(btn_Free, btn_AD);
    }

    public SceneObject Object { get; }
    public Button btn_Free { get; }
    public Button btn_AD { get; }
    public int leftTicket { get; private set; } = FreeSpins;

    public void Spend()
    {
        leftTicket--;
        Show();
    }

    public void Show()
    {
        btn_Free.Shown(leftTicket > 0);
        btn_AD.Shown(leftTicket <= 0);
        var heading = Ui.Translate("룰렛 횟수: ") + "\n<#ffffff><size=120%>";
        (txt_leftTicket.Text, txt_ADTicket.Text) = ($"{heading}{leftTicket} / {FreeSpins}", $"{heading}{adTicket}");
    }

    private static Label Counter() => Ui.Text("", 32).Plain().Tinted(Ink);

    private static Button SpinButton(string key, Label counter)
    {
        // The counter's first line is dark and its second white, so each gets a ground of its own.
        var darkGround = Ui.Skin(Skins.Flat(Ink, 18)).Sized(268, 48).At(Anchor.Bottom, 0, 6);
        var ground = Ui.Skin(Skins.Flat(Color.Hex(0xfff6d8)), darkGround, counter.At(0, 3)).Sized(280, 104);
        return Ui.Button(Ui.Column(4, Ui.Label(key, 48).OneLine(), ground), ButtonStyle.Primary, null).Named(key).Sized(440, 230);
    }
}
