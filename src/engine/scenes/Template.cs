using System.Numerics;

namespace Mivora.Engine;

/// <summary>A recipe for objects that are made during play. Each copy is named after it, followed by "(Clone)".</summary>
public sealed record Template(string Name, Func<SceneObject> Build)
{
    /// <summary>A copy that is not in a scene yet, so that it can be set up before it wakes.</summary>
    public SceneObject Create() => Build().Named(Name + "(Clone)");

    public SceneObject CreateAt(Vector2 position) => Scenes.Current.Add(Create().At(position.X, position.Y));
}
