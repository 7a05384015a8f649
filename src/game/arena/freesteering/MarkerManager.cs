using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Records the path of one part of a free-steering body, for the part behind it to walk.</summary>
public sealed class MarkerManager : Component
{
    /// <summary>One recorded pose; the rotation is in degrees.</summary>
    public readonly record struct Marker(Vector2 position, float rotation);

    /// <summary>Oldest first.</summary>
    public Queue<Marker> markerList { get; } = [];

    public void UpdateMarkerList() => markerList.Enqueue(new Marker(Position, Object.Rotation));

    /// <summary>Forgets all but the current pose.</summary>
    public void ClearMarkerList()
    {
        markerList.Clear();
        UpdateMarkerList();
    }
}
