/*
 * Assembles the rune screen in an order set by its dependencies. The stones, the marker and the
 * popups come first, because Rune requires them when it is created. The buttons are made without
 * handlers and get them afterwards, since these call into that Rune. Last, all is placed in the
 * scene under one backdrop.
 */
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>Builds the rune tree's screen.</summary>
public static class RuneScene
{
    public static void Build(Scene scene)
    {
        List<LoadRune> stones = [.. RuneNode.All.Select(LoadRune.Build)];
        // Follows the pressed stone on both axes. Its ring starts hidden, and Rune.Back takes a
        // running marker as the sign that a popup is open.
        var marker = new CopyPosition { x = true, y = true };
        Ui.Icon("ui/summon-circle", 190).Tinted(Theme.Own).Spinning(40).Hidden().Carrying(marker);
        var yes = Ui.Button("습득", ButtonStyle.Primary, null);
        var (cancel, close) = (Ui.Button("취소", ButtonStyle.Quiet, null), Ui.Button("확인", ButtonStyle.Quiet, null));
        var screen = scene.Add("RuneManager", new Rune
        {
            Stones = stones,
            Marker = marker,
            Sparks = Flourish.Burst(Theme.Rune, count: 0),
            RunePopUp = RunePopUp.Build("RunePopUp", cancel, yes),
            already = RunePopUp.Build("already", close),
            NotEnoughResource = Refusal.Build("NotEnoughResource"),
            runepointDisplay = Ui.Text(),
            goldDisplay = Ui.Text(),
            levelDisplay = Ui.Text(),
        });
        yes.Clicked = screen.YesButton;
        cancel.Clicked = close.Clicked = screen.CancleButton;
        // Each pass has its own stone variable, so each handler keeps the stone it was made for.
        foreach (var stone in stones) stone.Press.Clicked = () => screen.ClikedButton(stone);

        // The root has no line, and OfType drops its null. Marker and stones share this parent, so
        // that the ring can take over a stone's position as it is.
        var tree = Ui.Group(stones.Select(stone => stone.Line).OfType<Image>()).With(marker).With(stones).With(screen.Sparks).At(0, 14);
        // The shade is itself a button: a press beside the runes closes the open popup.
        scene.Add(Ui.Screen("backdrops/night",
            Ui.Shade(0.42f).Carrying(new Button(screen.CancleButton)),
            Header(screen),
            Ui.Body(Legend().At(0, 14), tree.Fill(), Ui.MenuButton("icons/heroes", "영웅", HeroButton.OnClickButton).At(Anchor.BottomLeft)),
            screen.RunePopUp, screen.already, screen.NotEnoughResource));
    }

    private static Stack Header(Rune screen) => Ui.Header("룬 트리", screen.Back,
        Ui.Balance("icons/level", screen.levelDisplay).Sized(290, 72),
        Ui.Balance("icons/gold", screen.goldDisplay).Sized(360, 72),
        Ui.Balance("icons/rune", screen.runepointDisplay).Sized(200, 72));

    private static Image Legend() => Ui.Skin(Skins.Flat(Theme.Well.Faded(0.75f), 100), Ui.Row(14,
            Ui.Icon("icons/rune", 48), Ui.Label("계정 레벨이 오를 때마다 룬포인트를 1 얻습니다.", 28).OneLine().Muted()))
        .Padded(28, 10);
}
