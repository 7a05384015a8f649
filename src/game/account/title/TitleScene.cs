using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The title screen: the holders, the gate, and behind it the sign-in.</summary>
public static class TitleScene
{
    private const float TapAreaSide = 180;

    /// <summary>What the loading screen reads in advance, so that the next screens open without a stutter.</summary>
    public static IEnumerable<Action> Preparation =>
        Art.Preparation("ui", "icons", "effects", "backdrops").Concat(HeroFigure.Preparation());

    public static void Build(Scene scene)
    {
        // A sign-out may come from a paused match.
        Time.Scale = 1;
        Holders.AddTo(scene);

        var checking = Prompt(Ui.Row(16, Ui.Icon("icons/spinner", 48).Spinning(-360), Ui.Label("서버를 확인하는 중...", 34))).Object;
        var invitation = Prompt(Ui.Label("화면을 눌러 시작하세요", 48).Carrying(new BlinkAnim())).Hidden().Object;
        var mainmenu = scene.Add("Mainmenu", new Mainmenu { YBtn = invitation, Enabled = false });
        var policy = scene.Add("Policy", new Policy { mainmenu = mainmenu, Enabled = false });
        var version = scene.Add("Version", new Version { policy = policy, YBtn = checking, TabBtn = invitation });

        scene.Add(Ui.Screen("backdrops/title",
            Logo(), Party(), Prompts(checking, invitation),
            Ui.Text($"v{GameSettings.Current.Version}", Theme.SmallText).At(Anchor.BottomRight, -Theme.Margin, 20),
            LastPushMessage(),
            new SceneObject("Start").Fill().Add(new Button(mainmenu.Tap))).Carrying(new ScreenSize()));

        // In front of the terms, which a player must be able to read in their own language.
        var languages = LanguageButtons.Build().Scaled(0.72f).At(Anchor.TopRight, -Theme.Margin, -Theme.Margin);
        scene.Add(Ui.Layer("Language", Layers.Popup + 1, languages));
        scene.Add(HiddenTaps(version.OperatorTaps, new TapSequence(GameSettings.Current.ConsoleTaps, DebugConsole.CreateConsole)));
    }

    private static SceneObject Logo() =>
        Ui.Group(Ui.Picture("ui/logo", 1000, 360).PoppingIn(), Flourish.Sparkles(420, 5)).At(Anchor.Top, 0, -110).Bobbing(8, 4);

    private static Stack Party() => Ui.Row(-56,
        new[] { Roster.Skadi, Roster.Archer, Roster.Hero, Roster.Witch, Roster.Bishop }
            .Select(hero => HeroFigure.Portrait(hero, hero == Roster.Hero ? 340 : 270))).Aligned(Anchor.Bottom).At(Anchor.Bottom, 0, 200);

    /// <summary>While a popup is up, the prompts would contradict it.</summary>
    private static SceneObject Prompts(params SceneObject[] prompts)
    {
        var group = Ui.Group(prompts).Fill();
        return group.EachFrame(() => group.Opacity = GameApp.Current.Interface.HasModal ? 0 : 1);
    }

    private static Image Prompt(ISceneNode content) =>
        Ui.Skin(Skins.Plate(Theme.Panel.Faded(0.85f), 100), content).Padded(64, 16, 64, 20).At(Anchor.Bottom, 0, 90);

    private static Label LastPushMessage()
    {
        GameApp.Current.Find<PushListener>()?.lastMsg = "";
        return Ui.Text(() => PushListener.Current.TitleText, 24).Verbatim().Aligned(Anchor.TopLeft).Fill(Theme.Margin, 200, Theme.Margin);
    }

    /// <summary>The two bottom corners. They lie in front of every popup, since an operator taps them during a maintenance.</summary>
    private static SceneObject HiddenTaps(params TapSequence[] sequences)
    {
        return Ui.Layer("HiddenTaps", Layers.Alert + 1,
            Area("LeftTap", Anchor.BottomLeft, sequence => sequence.Left()),
            Area("RightTap", Anchor.BottomRight, sequence => sequence.Right()));

        Button Area(string name, Vector2 corner, Action<TapSequence> tap) =>
            new SceneObject(name).Sized(TapAreaSide, TapAreaSide).At(corner).Add(new Button(() => Array.ForEach(sequences, tap)));
    }
}
