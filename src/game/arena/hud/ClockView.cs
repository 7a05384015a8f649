using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>What a <see cref="MatchTimer"/> writes to: the time left, the loading screen, and the countdown and announcements.</summary>
public sealed class ClockView
{
    public ClockView()
    {
        Plate = Ui.Skin(MatchHud.Plate, gameTime.Fill(18, 0, 18, 0)).Named("Clock").Sized(330, 122).Object;
        load = Ui.Group(Ui.Skin(Art.Get("backdrops/camp")).Fill().Carrying(new Cover()), Ui.Shade(0.6f), LoadingImage.At(0, -20)).Named("load").Fill().Blocking();
        dangerback = Ui.Group(Ui.Shade(0.3f), Ui.Label("방향키나 화면의 패드로 방향을 바꾸세요", 40).At(Anchor.Bottom, 0, 90)).Named("dangerback").Fill();
        Layer = Ui.Layer("Announcements", Layers.Screen + 2, dangerback, load, CntTest.Sized(820, 170).At(0, 310));
    }

    /// <summary>The plate in the middle of the top bar.</summary>
    public SceneObject Plate { get; }

    /// <summary>Everything else, as a layer over the match.</summary>
    public SceneObject Layer { get; }

    public Label gameTime { get; } = Ui.Text("", 36).OneLine().Named("gameTime");
    public Label CntTest { get; } = Ui.Text("", 130).OneLine().Tinted(Theme.Gold).Named("CntTest").PoppingIn();
    public SceneObject load { get; }
    public Image LoadingImage { get; } = Ui.Icon("icons/spinner", 150).Named("Loading");

    /// <summary>Dims the arena until the countdown is over.</summary>
    public SceneObject dangerback { get; }

    /// <summary>Each new announcement springs up afresh, with its sound if it has one.</summary>
    public void Announce(string text, string? sound = null)
    {
        if (text == CntTest.Text) return;
        CntTest.Text = text;
        CntTest.Hidden().Shown(text != "");
        if (text != "" && sound is not null) Sounds.Play(sound);
    }
}
