using System.Numerics;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Opens a hint a little to the right of its own button.</summary>
public sealed class HeroManager : Component
{
    public required SceneObject HeroPopup { get; init; }

    public void OnClickButton() => HeroPopup.Shown().MoveTo(Object.Rect.ScreenCentre + new Vector2(0.5f * Placing.Unit, 0));

    public void ClosePopUp() => HeroPopup.Active = false;
}
