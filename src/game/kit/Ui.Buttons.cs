using Mivora.Engine;

namespace Mivora.Kit;

public static partial class Ui
{
    /// <summary>The usual button. Its object is named after its key.</summary>
    public static Button Button(string key, ButtonStyle style, Action? clicked) =>
        Button(Label(key, 38).OneLine(), style, clicked).Named(key).Sized(320, 100);

    /// <summary>A button around any content, such as an icon and a price.</summary>
    public static Button Button(ISceneNode content, ButtonStyle style, Action? clicked) =>
        Pressable(Skin(Skins.Key(style), content).Named("Button").Padded(22, 10, 22, 20), clicked);

    /// <summary>A square button with a picture. Its object is named after the picture's file.</summary>
    public static Button IconButton(string picture, ButtonStyle style, Action? clicked, float size = 96) =>
        Button(Icon(picture, size * 0.62f), style, clicked)
            .Named(Path.GetFileName(picture)).Sized(size, size).Padded(0, 0, 0, size * 0.08f);

    /// <summary>A picture over a caption, as in the lobby's menus. Its object is named after its key.</summary>
    public static Button MenuButton(string picture, string key, Action? clicked, ButtonStyle? style = null) =>
        Button(Icon(picture, 92).At(Anchor.Top), style ?? ButtonStyle.Navigation, clicked)
            .With(Label(key, 28).OneLine().At(Anchor.Bottom)).Named(key).Sized(156, 146).Padded(10, 8, 10, 12);

    /// <summary>Makes anything a button that answers hover and press, clicks audibly, and turns grey when it cannot be used.</summary>
    public static Button Pressable(ISceneNode node, Action? clicked) => Responsive(node, new Button(clicked));

    /// <summary>Changes the colours of a button made by <see cref="Button(ISceneNode, ButtonStyle, Action?)"/>.</summary>
    public static void Restyle(this Button button, ButtonStyle style) => button.Object.Get<Image>().Sprite = Skins.Key(style);

    /// <summary>The first label inside a widget.</summary>
    public static Label Caption(this ISceneNode node) => node.Object.FindAll<Label>().First();

    /// <summary>A red dot for a corner of a button, which says that something waits behind it.</summary>
    public static Image Badge() =>
        Skin(Skins.Plate(Theme.Bad, 100), Text("!", 26).Plain())
            .Named("Badge").Sized(46, 46).Floating().At(Anchor.TopRight, 12, 12).Pulsing();

    private static T Responsive<T>(ISceneNode node, T button) where T : Button => node.Object.Add(button).Carrying(new ButtonFeel(button));
}
