using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Keeps the figure of a body part upright while the part turns, and faces it the way the part heads.</summary>
public sealed class chase(UnitView view) : Component
{
    protected override void LateUpdate()
    {
        view.Look.Rotation = -Object.Rotation;
        view.Face(Vectors.FromAngle(Object.Rotation));
    }
}
