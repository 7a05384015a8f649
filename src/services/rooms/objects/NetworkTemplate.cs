using System.Numerics;
using Mivora.Engine;

namespace Mivora.Services;

/// <summary>A recipe by which every client builds its copy of a networked object.</summary>
/// <param name="Build">
/// Builds the object, outside any scene, and hands the view (whose id and owner are set) to its components.
/// The view is then added to the object, which is named "<paramref name="Name"/>(Clone)", placed, and put into the scene.
/// </param>
public sealed record NetworkTemplate(string Name, Func<NetworkView, SceneObject> Build)
{
    public bool MasterOnly { get; init; }

    /// <summary>Its creator cannot destroy it on the other clients.</summary>
    public bool IsPermanent { get; init; }

    /// <summary>How many copies one player may have at a time.</summary>
    public int Limit { get; init; } = 512;

    /// <summary>A further check of the creator and the position.</summary>
    public Func<RoomPlayer, Vector2, bool>? Accepts { get; init; }

    internal string CopyName { get; } = Name + "(Clone)";
}
