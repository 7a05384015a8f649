using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Hands its object to the service object as the banner object, so that it outlasts scenes.</summary>
public sealed class AdDontdestroy : Component
{
    /// <summary>The game's name, small enough for the bottom margin that every screen leaves free.</summary>
    public static AdDontdestroy Build() =>
        Ui.Layer("banner", Layers.Screen + 1, Ui.Picture("ui/logo", 78, 28).Faded(0.55f).At(Anchor.BottomLeft, Theme.Margin, 2))
            .Add(new AdDontdestroy());

    protected override void Start() => Singleton.S.banner = Singleton.S.Object.Adopt(Object);
}
