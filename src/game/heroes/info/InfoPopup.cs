using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Keeps its object's tag the same as that of the scene's manager.</summary>
public class InfoPopup : Component
{
    public required SceneObject GameManager { get; init; }

    protected override void Update() => Object.Tag = GameManager.Tag;
}
