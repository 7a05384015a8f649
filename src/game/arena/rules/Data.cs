using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>One segment of a <see cref="GridWalk"/>: the head or a tail member, between two cells.</summary>
public sealed class Data(Body body, Vector2 goal)
{
    public Body RB { get; } = body;

    /// <summary>The cell it stands on or is leaving.</summary>
    public Vector2 lastPosition { get; set; } = body.Position;

    /// <summary>The cell it is moving to.</summary>
    public Vector2 gridPosition { get; set; } = goal;
}
