using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Turns a tail member towards the unit ahead of it.</summary>
public sealed class tailAnimation_AI : Component
{
    public required UnitView View { get; init; }

    /// <summary>The member ahead, or the hero.</summary>
    public required SceneObject target { get; set; }

    protected override void Update() => Angle();

    private void Angle() => View.Face(target.Position - Position);
}
