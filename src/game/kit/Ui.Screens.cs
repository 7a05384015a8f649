using Mivora.Engine;

namespace Mivora.Kit;

public static partial class Ui
{
    /// <summary>Every backdrop. A player may go from any screen to any other, so every screen keeps all of them ready.</summary>
    private static readonly Lazy<string[]> Backdrops = new(() => [.. Art.Names("backdrops")]);

    /// <summary>A scene's main layer, named "Canvas", over a backdrop such as "backdrops/camp".</summary>
    public static SceneObject Screen(string backdrop, params IEnumerable<ISceneNode> children) =>
        Layer("Canvas", Layers.Screen, Skin(Art.Get(backdrop)).Named("Backdrop").Fill().Carrying(new Foresight(Backdrops.Value)))
            .With(children);

    /// <summary>A see-through layer over the whole screen.</summary>
    public static SceneObject Layer(string name, int order, params IEnumerable<ISceneNode> children) =>
        new SceneObject(name).Carrying(new Canvas(order)).With(children);

    /// <summary>The top of a screen: the way back, which the back key takes too, the title, and on the right the balances.</summary>
    public static Stack Header(string titleKey, Action back, params IEnumerable<ISceneNode> balances) =>
        Row(28, IconButton("icons/back", ButtonStyle.Navigation, back).Carrying(new BackKey(back)), Title(titleKey), Spacer())
            .With(balances).Named("Header").Sized(0, 96).At(Anchor.Top, 0, -Theme.Margin).FillWidth(Theme.Margin, Theme.Margin);

    /// <summary>The rest of a screen below its <see cref="Header"/>, inside the margins.</summary>
    public static SceneObject Body(params IEnumerable<ISceneNode> children) =>
        Group(children).Named("Body").Fill(Theme.Margin, Theme.HeaderHeight, Theme.Margin, Theme.Margin);

    /// <summary>A pill with a currency's picture and its amount.</summary>
    public static Image Balance(string picture, Label amount) =>
        Skin(Skins.Plate(Theme.Panel, 100))
            .With(amount.OneLine().Aligned(Anchor.Right).Fill(), Icon(picture, 84).Floating().At(Anchor.Left, -14))
            .Named("Balance").Sized(260, 72).Padded(76, 0, 28, 2);

    /// <summary>A title on a ribbon.</summary>
    public static Image Ribbon(Label title, float width = 640) =>
        Picture("ui/ribbon", width, width * 160 / 720)
            .Padded(width * 0.17f, width * 0.02f, width * 0.17f, width * 0.055f).With(title.OneLine());

    /// <summary>What an empty list shows: a picture and the reason.</summary>
    public static Stack EmptyNote(string picture, string key) => Column(16, Icon(picture, 140).Faded(0.6f), Label(key).Muted());

    /// <summary>
    /// A hidden window that dims and blocks what is behind it. Put it anywhere in a scene. Only a button of its own closes it,
    /// unless it is made <see cref="Popup.Closable"/>.
    /// </summary>
    public static Popup Popup(string name, string titleKey, ISceneNode content, int order = Layers.Popup)
    {
        var title = Ribbon(Label(titleKey, 44), 600).Floating().At(Anchor.Top, 0, 62);
        return Overlay(name, Panel(content, title).Padded(56, 96, 56, 44).At(0, -20), order);
    }

    /// <summary>Like a <see cref="Popup(string, string, ISceneNode, int)"/>, but the content brings its own look.</summary>
    public static Popup Overlay(string name, ISceneNode content, int order = Layers.Popup) => Kit.Popup.Build(name, content, order);

    /// <summary>A popup that tells something. Its button closes it and then does <paramref name="then"/>.</summary>
    public static Popup Message(string name, string titleKey, Label text, Action? then = null, int order = Layers.Popup)
    {
        var ok = Button("확인", ButtonStyle.Primary, null);
        var popup = Popup(name, titleKey, Column(36, text.Sized(760, 0), ok), order);
        return popup.OnBack(ok.Clicked = () => popup.Close(then));
    }

    /// <summary>A popup that asks before doing something. Either answer closes it.</summary>
    public static Popup Question(string name, string titleKey, Label text, Action yes, ButtonStyle? style = null)
    {
        var (cancel, ok) = (Button("취소", ButtonStyle.Quiet, null), Button("확인", style ?? ButtonStyle.Primary, null));
        var popup = Popup(name, titleKey, Column(36, text.Sized(760, 0), Row(32, cancel, ok)));
        ok.Clicked = () => popup.Close(yes);
        return popup.OnBack(cancel.Clicked = popup.Hide);
    }
}
