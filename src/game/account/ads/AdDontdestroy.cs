using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Hands its object to the service object as the banner object, so that it outlasts scenes.</summary>
public sealed class AdDontdestroy : Component
{
    private const float ShownHeight = Theme.Margin - 3;

    /// <summary>
    /// A tab with the game's name and motto. It rises from the bottom edge into the margin that every screen leaves free.
    /// </summary>
    public static AdDontdestroy Build()
    {
        var words = Ui.Row(14, Ui.Text("MIVORA", 22).Plain().Tinted(Theme.Gold), Ui.Label("꼬리가 길수록 강해집니다", 21).Plain());
        var tab = Ui.Skin(Skins.Flat(Theme.Ink.Faded(0.9f), 14), words).Sized(0, 2 * ShownHeight).Padded(20, 0, 20, ShownHeight);
        return Ui.Layer("banner", Layers.Screen + 1, tab.At(Anchor.BottomLeft, Theme.Margin, -ShownHeight)).Add(new AdDontdestroy());
    }

    protected override void Start() => Singleton.S.banner = Singleton.S.Object.Adopt(Object);
}
