/*
 * Builds the widgets that take input, plus the bar and the reward tile. The toggle, slider and
 * text field share one pattern: a component holds the state, and a step run each frame copies it
 * onto the pictures, so a value set from code shows without further calls. Tabs and bars are
 * handed to their own builders, and the reward tile is a fixed picture with no state.
 */
using Mivora.Engine;

namespace Mivora.Kit;

public static partial class Ui
{
    /// <summary>A switch that slides.</summary>
    public static Toggle Toggle(bool isOn, Action<bool> changed)
    {
        var track = Skin(null, Skin(Skins.Plate(Color.White, 100)).Sized(54, 54).As(out var knob)).Named("Toggle").Sized(128, 68);
        var toggle = Responsive(track, new Toggle { IsOn = isOn });
        toggle.Changed += changed;
        // Both plates are fetched once here rather than in each frame. The place runs from -1
        // (off) to 1 (on) and starts at its end, so a new toggle does not slide into position.
        var (on, off, place) = (Skins.Plate(ButtonStyle.Good.Face, 100), Skins.Plate(Theme.Well, 100), isOn ? 1f : -1f);
        return toggle.EachFrame(() =>
        {
            place = Motion.Approach(place, toggle.IsOn ? 1 : -1);
            // At 30 either way, the 54 wide knob keeps 7 clear of the ends of the 128 wide track:
            // 64 - 30 - 27.
            knob.Object.LocalPosition = new(place * 30, 0);
            track.Sprite = toggle.IsOn ? on : off;
        });
    }

    public static Slider Slider(float value, Action<float> changed, float min = 0, float max = 1, float width = 440)
    {
        var slider = Group(
                Bar(Theme.Own, width, 36).As(out var bar),
                Skin(Skins.Key(ButtonStyle.Primary)).Sized(48, 66).As(out var knob))
            .Named("Slider").Sized(width, 72).Add(new Slider(min, max) { Value = value });
        // Subscribed after Value is set, so the starting value does not reach the callback.
        slider.Changed += changed;
        return slider.EachFrame(() =>
        {
            bar.Value = slider.Share;
            // A share of 0.5 is the middle. At the default width of 440 the knob's centre travels
            // 202 either way, stopping 18 short of the bar's ends, half the bar's height.
            knob.Object.LocalPosition = new((slider.Share - 0.5f) * (width - 36), 0);
            // The slider is not made through Responsive, so it has to grey itself.
            slider.Object.Grey = !slider.Interactable;
        });
    }

    /// <param name="hintKey">Shown while it is empty.</param>
    public static TextField Field(string hintKey, int maxLength, bool masked = false, float width = 640)
    {
        var caret = new SceneObject("Caret").Add(new Block { Color = Theme.Gold }).Floating().Sized(4, 48).At(Anchor.Left).Hidden();
        var view = Text("", 40).Verbatim().Plain().Aligned(Anchor.Left).Fill().With(caret);
        var hint = Label(hintKey, 34).Muted().OneLine().Aligned(Anchor.Left).Fill().Faded(0.7f);
        var edge = Skin(null).Floating().Fill();
        var field = Well(hint, view, edge).Named("Field").Sized(width, 96).Padded(28, 0).Object
            .Add(new TextField { View = view, Caret = caret.Object, Placeholder = hint.Object, MaxLength = maxLength, Masked = masked });
        // Both frames are 4 wide, so only the colour changes when editing starts or ends.
        var (editing, idle) = (Skins.Frame(Theme.Gold, width: 4), Skins.Frame(Theme.Card, width: 4));
        return field.EachFrame(() => edge.Sprite = field.IsEditing ? editing : idle);
    }

    /// <summary>A row of buttons of which one is chosen, at first the first.</summary>
    public static Tabs Tabs(Action<int> chosen, params string[] keys) => Kit.Tabs.Build(keys, chosen);

    /// <summary>
    /// Inside Ui the bare name Bar means this method, so the class is reached through Kit.
    /// </summary>
    public static Bar Bar(Color color, float width, float height = 40) => Kit.Bar.Build(color, width, height);

    /// <summary>A reward's picture and amount on a glowing plate.</summary>
    public static Image RewardTile(Sprite? sprite, string amount, float size = 160)
    {
        // Measures scale with the tile: at 160 the glow is 144 and the text 32. Below a size of
        // 130 the text stays at 26.
        var glow = Icon("effects/glow", size * 0.9f).Faded(0.3f);
        var picture = Picture(sprite, size * 0.68f, size * 0.68f).At(0, size * 0.07f);
        var label = Text(amount, MathF.Max(Theme.SmallText, size * 0.2f)).OneLine().At(Anchor.Bottom, 0, size * 0.03f);
        return Skin(Skins.Plate(Color.Hex(0x5559a6)), glow, picture, label).Named("RewardTile").Sized(size, size).Padded(8, 0);
    }
}
