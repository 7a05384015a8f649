using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>Shows an info panel at the pointer for as long as it is held down on a card's picture.</summary>
public sealed class ObjectInpo : Component
{
    /// <summary>Hidden at first, and pinned to the screen's bottom left corner, from which the pointer is measured too.</summary>
    public required SceneObject info_UI { get; init; }

    protected override void Update()
    {
        var ui = GameApp.Current.Interface;
        info_UI.Active = ui.Selected is { IsPressed: true } && ui.HitTest(ui.PointerPosition)?.Name == RewardCards.PictureName;
        info_UI.LocalPosition = ui.PointerPosition;
    }
}
